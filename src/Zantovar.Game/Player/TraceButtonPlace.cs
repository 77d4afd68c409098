using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;

namespace Zantovar.Game.Player;

/// <summary>
/// Keeps a traced button at a fixed distance from one side of the screen, whatever the window's shape, so a narrow
/// screen does not cut off the outer buttons. Distances are in the controls camera's units at the button's depth.
/// </summary>
public sealed class TraceButtonPlace : Component
{
    public Camera? controls_camera;

    /// <summary>-1 to keep to the left side, 1 to the right.</summary>
    public float side = 1f;

    /// <summary>From the screen's side to the button's middle.</summary>
    public float fromEdge = 2.6f;

    protected override void Update()
    {
        var canvas = World.UI.CanvasSize;
        var at = transform.localPosition;
        var halfWidth = at.Z * MathF.Tan(controls_camera!.fieldOfView * MathF.PI / 360f) * canvas.X / canvas.Y;
        transform.localPosition = at with { X = side * (halfWidth - fromEdge) };
    }
}
