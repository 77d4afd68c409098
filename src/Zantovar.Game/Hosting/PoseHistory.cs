using System.Numerics;
using Zantovar.Engine;
using Zantovar.Engine.Objects;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The world poses of the renderers and cameras that moved in the last game frame, as the frame before left them, so
/// that a display faster than the game draws each thing part of the way from there to where the last frame put it,
/// and motion stays smooth. The things followed are taken from the world's lists only when a renderer or camera
/// comes or goes; a thing whose transform did not change since its pose was kept costs a comparison, not a copy of
/// its pose. Of the solids held still against an object (merged into one mesh when drawn), only the first of
/// each run is kept: the merged mesh is drawn at that one's pose. Steady play allocates nothing.
/// </summary>
public sealed class PoseHistory
{
    /// <summary>A move longer than this between two frames is a jump (a road tile sent back ahead), drawn where it lands.</summary>
    public const float LongestBlend = 3f;

    private readonly Dictionary<Transform, Matrix4x4> _moved = new();
    private Transform?[] _tracked = [];
    private int[] _versions = [];
    private Matrix4x4[] _before = [];
    private int _count;
    private int _drawnChanges = -1;
    private bool _gathered = true;

    /// <summary>How far to draw from the previous pose to the current one, 0 to 1.</summary>
    public float Amount { get; set; } = 1f;

    /// <summary>Remembers the poses as they are now, just before a game frame moves them.</summary>
    public void Capture(GameWorld world)
    {
        if (world.DrawnChanges != _drawnChanges)
        {
            Track(world);
        }
        for (var i = 0; i < _count; i++)
        {
            var transform = _tracked[i]!;
            if (_versions[i] != transform.Version)
            {
                _before[i] = transform.LocalToWorld;
                _versions[i] = transform.Version;
            }
        }
        _gathered = false;
    }

    /// <summary>The pose to draw <paramref name="transform"/> at: its current one, blended back by <see cref="Amount"/>.</summary>
    public Matrix4x4 Blended(Transform transform)
    {
        var current = transform.LocalToWorld;
        if (Amount >= 1f)
        {
            return current;
        }
        if (!_gathered)
        {
            GatherMoved();
        }
        if (!_moved.TryGetValue(transform, out var before) || before == current)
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

    // The things to follow, taken again only when a renderer or camera came or went; a transform's version goes up
    // whenever its world pose changes, so until then an unchanged one still holds the pose kept.
    private void Track(GameWorld world)
    {
        _drawnChanges = world.DrawnChanges;
        var renderers = world.Renderers;
        var cameras = world.Cameras;
        var things = renderers.Count + cameras.Count;
        if (things > _tracked.Length)
        {
            // Room for twice the things there are when a scene comes, so the clones a level adds as it goes (the
            // traffic, the debris of a blast) never grow the slots mid-level.
            Grow(2 * things);
        }
        var count = 0;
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
            Follow(count++, r.transform);
        }
        for (var i = 0; i < cameras.Count; i++)
        {
            Follow(count++, cameras[i].transform);
        }
        if (_count > count)
        {
            // What a scene left behind is let go.
            Array.Clear(_tracked, count, _count - count);
        }
        _count = count;
    }

    private void Follow(int slot, Transform transform)
    {
        _tracked[slot] = transform;
        _before[slot] = transform.LocalToWorld;
        _versions[slot] = transform.Version;
    }

    // Once per picture, the first time a pose is asked for after the game frames: the few things that moved.
    private void GatherMoved()
    {
        _moved.Clear();
        for (var i = 0; i < _count; i++)
        {
            var transform = _tracked[i]!;
            if (transform.Version != _versions[i])
            {
                _moved[transform] = _before[i];
            }
        }
        _gathered = true;
    }

    private void Grow(int room)
    {
        Array.Resize(ref _tracked, room);
        Array.Resize(ref _versions, room);
        Array.Resize(ref _before, room);
        _moved.EnsureCapacity(room);
    }

    private static bool SameTurnAndScale(in Matrix4x4 a, in Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13
        && a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23
        && a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33;
}
