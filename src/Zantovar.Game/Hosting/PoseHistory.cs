using System.Numerics;
using Zantovar.Engine;
using Zantovar.Engine.Objects;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The world poses of every renderer and camera as the game frame before the last one left them, so that a display
/// faster than the game draws each thing part of the way from there to where the last frame put it, and motion stays
/// smooth. Filled before every game frame; the dictionary keeps its room, so steady play allocates nothing. Of the
/// solids held still against an object (merged into one mesh when drawn), only the first of each run is kept: the
/// merged mesh is drawn at that one's pose.
/// </summary>
public sealed class PoseHistory
{
    /// <summary>A move longer than this between two frames is a jump (a road tile sent back ahead), drawn where it lands.</summary>
    public const float LongestBlend = 3f;

    private readonly Dictionary<Transform, Matrix4x4> _previous = new();
    private int _room;

    /// <summary>How far to draw from the previous pose to the current one, 0 to 1.</summary>
    public float Amount { get; set; } = 1f;

    /// <summary>Remembers the poses as they are now, just before a game frame moves them.</summary>
    public void Capture(GameWorld world)
    {
        _previous.Clear();
        var renderers = world.Renderers;
        // Room for twice the things there are when a scene comes, so the clones a level adds as it goes (the
        // traffic, the debris of a blast) never grow the table mid-level.
        var things = renderers.Count + world.Cameras.Count;
        if (things > _room)
        {
            _room = 2 * things;
            _previous.EnsureCapacity(_room);
        }
        GameObject? lastRoot = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // A solid merged with those before it is drawn with them (an opaque one; a see-through one on its own).
            if (r.staticRoot != null && r.staticRoot == lastRoot && r.color.a == 255)
            {
                continue;
            }
            lastRoot = r.staticRoot;
            _previous[r.transform] = r.transform.LocalToWorld;
        }
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            _previous[cameras[i].transform] = cameras[i].transform.LocalToWorld;
        }
    }

    /// <summary>The pose to draw <paramref name="transform"/> at: its current one, blended back by <see cref="Amount"/>.</summary>
    public Matrix4x4 Blended(Transform transform)
    {
        var current = transform.LocalToWorld;
        if (Amount >= 1f || !_previous.TryGetValue(transform, out var before) || before == current)
        {
            return current;
        }
        var shift = current.Translation - before.Translation;
        if (shift.LengthSquared() > LongestBlend * LongestBlend)
        {
            return current;
        }
        if (SameTurnAndScale(before, current))
        {
            current.Translation = before.Translation + shift * Amount;
            return current;
        }
        if (!Matrix4x4.Decompose(before, out var scaleBefore, out var turnBefore, out _)
            || !Matrix4x4.Decompose(current, out var scaleNow, out var turnNow, out _))
        {
            return current;
        }
        return Matrix4x4.CreateScale(Vector3.Lerp(scaleBefore, scaleNow, Amount))
            * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(turnBefore, turnNow, Amount))
            * Matrix4x4.CreateTranslation(before.Translation + shift * Amount);
    }

    private static bool SameTurnAndScale(in Matrix4x4 a, in Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13
        && a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23
        && a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33;
}
