using System.Numerics;
using EngineCamera = Zantovar.Engine.Rendering.Camera;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// Tells whether a bounding sphere can show in a camera's view: not behind the eye, not beyond the far plane or
/// the haze that fully hides things, and not outside the four sides of the view. Works in the engine's space.
/// </summary>
public struct ViewCulling
{
    private Vector3 _eye;
    private Vector3 _forward;
    private Vector3 _right;
    private Vector3 _up;
    private float _far;
    private float _tanHalfX;
    private float _tanHalfY;
    private float _secHalfX;
    private float _secHalfY;

    /// <summary>
    /// Takes the view of <paramref name="camera"/> drawn at <paramref name="pose"/>, for a window
    /// <paramref name="aspect"/> wide per unit of height.
    /// </summary>
    public void Set(in Matrix4x4 pose, EngineCamera camera, float aspect, float hazeEnd)
    {
        _eye = pose.Translation;
        _forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose));
        _up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, pose));
        _right = Vector3.Cross(_up, _forward);
        _far = MathF.Min(camera.farClip, hazeEnd);
        _tanHalfY = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        _tanHalfX = _tanHalfY * aspect;
        _secHalfX = MathF.Sqrt(1f + _tanHalfX * _tanHalfX);
        _secHalfY = MathF.Sqrt(1f + _tanHalfY * _tanHalfY);
    }

    /// <summary>True when a sphere at <paramref name="centre"/> of <paramref name="radius"/> may be seen.</summary>
    public readonly bool Visible(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        var z = Vector3.Dot(d, _forward);
        if (z < -radius || z - radius > _far)
        {
            return false;
        }
        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        return x - radius * _secHalfX <= z * _tanHalfX && y - radius * _secHalfY <= z * _tanHalfY;
    }

    /// <summary>How far <paramref name="point"/> lies from the eye, squared.</summary>
    public readonly float DistanceSquared(Vector3 point) => Vector3.DistanceSquared(point, _eye);

    /// <summary>The sphere round a unit shape drawn with <paramref name="world"/>: its centre and radius.</summary>
    public static (Vector3 Centre, float Radius) BoundsOf(in Matrix4x4 world) =>
        // A unit cube's corner lies √3/2 from its centre; every engine shape fits inside it.
        (world.Translation, 0.8661f * LargestScale(world));

    /// <summary>How much <paramref name="world"/> stretches along the axis it stretches most.</summary>
    public static float LargestScale(in Matrix4x4 world)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
