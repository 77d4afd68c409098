using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;

namespace Zantovar.Game.Player;

/// <summary>Keeps a caption on the canvas over a traced button, wherever the window's shape puts the button.</summary>
public sealed class TraceButtonLabel : Component
{
    public Camera? controls_camera;
    public Transform? button;

    /// <summary>The canvas point at which <paramref name="camera"/> shows <paramref name="world"/>, or null behind it.</summary>
    public static Vector2? CanvasPointOf(Camera camera, Vector3 world, Vector2 canvas)
    {
        var view = camera.transform;
        var local = Vector3.Transform(world - view.position, Quaternion.Inverse(view.rotation));
        if (local.Z <= 0f)
        {
            return null;
        }
        var tanHalf = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var ndc = new Vector2(local.X / (local.Z * tanHalf * canvas.X / canvas.Y), local.Y / (local.Z * tanHalf));
        return (ndc + Vector2.One) * 0.5f * canvas;
    }

    protected override void LateUpdate()
    {
        if (CanvasPointOf(controls_camera!, button!.position, World.UI.CanvasSize) is { } at)
        {
            transform.localPosition = new Vector3(at, 0f);
        }
    }
}
