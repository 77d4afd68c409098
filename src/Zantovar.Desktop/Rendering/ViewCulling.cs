using System.Numerics;
using EngineCamera = Zantovar.Engine.Rendering.Camera;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// Tells whether a solid can show in a camera's view: not behind the eye, not beyond the far plane or
/// the haze that fully hides things, and not outside the four sides of the view. Works in the engine's space.
/// </summary>
public struct ViewCulling
{
    private Vector3 _eye;
    private Vector3 _forward;
    private Vector3 _right;
    private Vector3 _up;
    private float _far;
    private float _deepHaze;
    private float _tanHalfX;
    private float _tanHalfY;

    /// <summary>
    /// Takes the view of <paramref name="camera"/> drawn at <paramref name="pose"/>, for a window
    /// <paramref name="aspect"/> wide per unit of height.
    /// </summary>
    public void Set(in Matrix4x4 pose, EngineCamera camera, float aspect, float hazeStart, float hazeEnd)
    {
        // The haze rises smoothly from its start to its end; 72 % of the way it hides 81 % of a colour.
        _deepHaze = hazeStart + 0.72f * (hazeEnd - hazeStart);
        _eye = pose.Translation;
        _forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose));
        _up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, pose));
        _right = Vector3.Cross(_up, _forward);
        _far = MathF.Min(camera.farClip, hazeEnd);
        _tanHalfY = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        _tanHalfX = _tanHalfY * aspect;
    }

    /// <summary>
    /// True when a box may be seen: the unit cube drawn with <paramref name="box"/>, which every engine shape fits
    /// inside. Against the view's sides a flat thing (a cloud, a strip of road) is tested by its own sides, not by a
    /// sphere round its widest; how far past the haze it still counts goes by the sphere round it,
    /// <paramref name="radius"/>, as a far peak's hazed outline against the sky shows until its sphere is past.
    /// </summary>
    public readonly bool Visible(in Matrix4x4 box, float radius)
    {
        var a = new Vector3(box.M11, box.M12, box.M13) * 0.5f;
        var b = new Vector3(box.M21, box.M22, box.M23) * 0.5f;
        var c = new Vector3(box.M31, box.M32, box.M33) * 0.5f;
        var d = box.Translation - _eye;
        var z = Vector3.Dot(d, _forward);
        if (z < -Reach(_forward, a, b, c) || z - radius > _far)
        {
            return false;
        }
        var x = Vector3.Dot(d, _right);
        var y = Vector3.Dot(d, _up);
        // Each side of the view as a plane through the eye: a point is inside while side · (point - eye) <= 0.
        var right = _right - _forward * _tanHalfX;
        var left = -_right - _forward * _tanHalfX;
        var top = _up - _forward * _tanHalfY;
        var bottom = -_up - _forward * _tanHalfY;
        return x - z * _tanHalfX <= Reach(right, a, b, c) && -x - z * _tanHalfX <= Reach(left, a, b, c)
            && y - z * _tanHalfY <= Reach(top, a, b, c) && -y - z * _tanHalfY <= Reach(bottom, a, b, c);
    }

    // How far a box with these half sides reaches from its centre along the direction of n, times n's length.
    private static float Reach(Vector3 n, Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Abs(Vector3.Dot(n, a)) + MathF.Abs(Vector3.Dot(n, b)) + MathF.Abs(Vector3.Dot(n, c));

    /// <summary>True when the haze hides more than four fifths of <paramref name="point"/>'s colour.</summary>
    public readonly bool DeepInHaze(Vector3 point) => DistanceSquared(point) > _deepHaze * _deepHaze;

    /// <summary>How far <paramref name="point"/> lies from the eye, squared.</summary>
    public readonly float DistanceSquared(Vector3 point) => Vector3.DistanceSquared(point, _eye);

    /// <summary>The radius of the sphere round a unit shape drawn with <paramref name="world"/>.</summary>
    // A unit cube's corner lies √3/2 from its centre; every engine shape fits inside it.
    public static float RadiusOf(in Matrix4x4 world) => 0.8661f * LargestScale(world);

    /// <summary>How much <paramref name="world"/> stretches along the axis it stretches most.</summary>
    public static float LargestScale(in Matrix4x4 world)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
