using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;

namespace Zantovar.Engine.Rendering;

/// <summary>A perspective view along its object's forward axis. Active cameras are drawn in increasing depth: the
/// first fills the window, each later one draws only its own layers on top.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float nearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float farClip { get; set; } = 400f;

    /// <summary>Cameras are drawn in increasing depth; the lowest active one clears the view.</summary>
    public int depth { get; set; }

    /// <summary>Bit mask of the renderer layers this camera draws.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>The ray from the camera through <paramref name="canvasPoint"/> of a canvas of <paramref name="canvasSize"/>.</summary>
    public Ray ScreenPointToRay(Vector2 canvasPoint, Vector2 canvasSize)
    {
        var ndcX = canvasPoint.X / canvasSize.X * 2f - 1f;
        var ndcY = canvasPoint.Y / canvasSize.Y * 2f - 1f;
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var aspect = canvasSize.X / canvasSize.Y;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, transform.rotation));
        return new Ray(transform.position, direction);
    }

    /// <summary>Where <paramref name="world"/> shows on a canvas of <paramref name="canvasSize"/>, or null when it
    /// lies behind the camera.</summary>
    public Vector2? WorldToCanvasPoint(Vector3 world, Vector2 canvasSize)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Conjugate(transform.rotation));
        if (local.Z <= nearClip)
        {
            return null;
        }
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var aspect = canvasSize.X / canvasSize.Y;
        var ndcX = local.X / (local.Z * tanHalf * aspect);
        var ndcY = local.Y / (local.Z * tanHalf);
        return new Vector2((ndcX + 1f) * 0.5f * canvasSize.X, (ndcY + 1f) * 0.5f * canvasSize.Y);
    }
}
