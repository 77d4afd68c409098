namespace Zantovar.Game.State;

/// <summary>
/// The measures of the level road. Two tiles make the ring: a bend is drawn by the first tile to wrap after the
/// offset changes and continued straight by the second, so two tiles keep the road unbroken, and a short ring
/// has both drawn before the next bend comes. A tile's origin is its near end; it wraps once its far end is
/// behind the camera. Beyond the far tile the road runs on straight into the haze.
/// </summary>
public static class RoadLayout
{
    /// <summary>Where the player's car keeps its place along the road, and where it is put back after a crash.</summary>
    public const float CarZ = -4f;

    public const int TileCount = 2;
    public const float TileLength = 24f;
    public const float RingLength = TileCount * TileLength;
    public const float TileEndPoint = -34f;
    public const float TileResetPoint = TileEndPoint + RingLength;

    /// <summary>How far the straight road runs on past the farthest tile.</summary>
    public const float AheadLength = 84f;

    /// <summary>How far the road moves across in one bend.</summary>
    public const float LaneShift = 6f;

    public const float HalfWidth = 4.5f;

    /// <summary>The narrow road: three lanes a unit apart with room to pass a car in the middle one.</summary>
    public const float NarrowHalfWidth = 3.4f;

    /// <summary>How far the narrow road swings out in a bend before it comes back.</summary>
    public const float DetourShift = 1.5f;
    public const float BendLength = 20f;
    public const int BendSegments = 10;

    public const float EdgeThickness = 3f;
    public const float EdgeHeight = 1.6f;

    /// <summary>The ring of roadside props, longer than the visible road so they appear inside the haze.</summary>
    public const float PropEndPoint = -30f;
    public const float PropRingLength = 160f;
    public const float PropResetPoint = PropEndPoint + PropRingLength;

    /// <summary>
    /// x of the road's middle, relative to the tile, at <paramref name="localZ"/> along a bend that starts at
    /// <paramref name="startX"/> and eases into the tile's own x.
    /// </summary>
    public static float BendCenter(float localZ, float startX)
    {
        var t = Math.Clamp(localZ / BendLength, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        return startX * (1f - eased);
    }

    /// <summary>
    /// x of the narrow road's middle, relative to the tile, at <paramref name="localZ"/> along a bend that swings out
    /// by <paramref name="shift"/> and back: the narrow road is always laid in the middle, so its bends return there.
    /// </summary>
    public static float DetourCenter(float localZ, float shift)
    {
        var t = Math.Clamp(localZ / BendLength, 0f, 1f);
        return shift * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t));
    }
}
