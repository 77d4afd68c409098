using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A pooled traffic car: parked beside the road until the level's schedule puts it on the road ahead, then
/// driven and carried back past the player until it leaves the bottom of the playing area, which pays 50 points
/// and frees it again. It is never created or destroyed while the level runs.
/// </summary>
public sealed class BasicOpponent : Component
{
    private const float SmallTrackDepthBonus = 7f;
    private const float PlacedBeyondFarEnd = 4f;
    private const float NearStretchBehind = -13f;
    private const float NearStretchAhead = 15f;
    private const int PassScore = 50;

    /// <summary>x: the z of the far end of the playing area, and the x of the parking spot; y: the z of the near end.</summary>
    public Vector2 Screen_top_bottom = new(30f, -35f);

    /// <summary>Range of x, relative to the road's offset, for a car moved to a new lane after a bend.</summary>
    public Vector2 track_width = new(-4.17f, 3.6f);

    /// <summary>True while the car is parked and free to be put on the road.</summary>
    public bool ready = true;

    private float maxDistance;
    private float distanceBetweenCars = 10f;
    private float previousCurveOffset;

    /// <summary>The z up to which the car drives forward under its own power.</summary>
    public float MaxDistance => maxDistance;

    protected override void Start()
    {
        transform.position = new Vector3(Screen_top_bottom.X, 0f, 0f);
        maxDistance = Screen_top_bottom.X;
    }

    /// <summary>Puts this parked car on the road ahead of the player.</summary>
    public void race()
    {
        Stats.onScreenCars += 1;
        // Measured from the far end for each placement: a sum kept over the whole level would put the cars
        // of a long drive hundreds of units ahead, where they never arrive.
        maxDistance = Screen_top_bottom.X + distanceBetweenCars * Stats.onScreenCars;
        float lane;
        float depthBonus;
        if (Stats.smallTrack)
        {
            lane = MathF.Ceiling(Random.Range(-1.9f, 1f));
            depthBonus = SmallTrackDepthBonus;
        }
        else
        {
            lane = MathF.Ceiling(Random.Range(-4.17f, 3.6f));
            depthBonus = 0f;
        }
        var z = Stats.speed > Speeds.Threshold && !Stats.smallTrack
            ? Screen_top_bottom.X + PlacedBeyondFarEnd
            : maxDistance + depthBonus;
        transform.position = new Vector3(lane + LaneBase(), 0f, z);
        ready = false;
    }

    /// <summary>Takes the car off the road at once, back to the parking spot, without paying for it.</summary>
    public void offScreen()
    {
        transform.position = new Vector3(Screen_top_bottom.X, 0f, 0f);
        // A car already parked is not on the road, so it is not counted off it a second time.
        if (!ready)
        {
            Stats.onScreenCars -= 1;
        }
        ready = true;
    }

    // Every frame: fully optimised from its first call (as the level is built), not once the recompiler gets to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void FixedUpdate()
    {
        if (Stats.pause)
        {
            return;
        }
        var z = transform.position.Z;
        if (z < Screen_top_bottom.Y)
        {
            if (!ready)
            {
                Stats.score += PassScore;
                DriveTally.Passed(PassScore);
                Stats.onScreenCars -= 1;
            }
            ready = true;
            return;
        }
        var t = Time.deltaTime;
        if (z < maxDistance)
        {
            transform.Translate(new Vector3(0f, 0f, Stats.oponent_speed * t));
        }
        transform.Translate(new Vector3(0f, 0f, -Stats.speed * t));
    }

    // After a bend the car takes a new lane once it is out of the player's sight of it changing.
    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        var offset = Stats.curve_offset;
        if (previousCurveOffset == offset || ready)
        {
            previousCurveOffset = offset;
            return;
        }
        var z = transform.position.Z;
        if (Stats.smallTrack || (z > NearStretchBehind && z < NearStretchAhead))
        {
            return;
        }
        var x = Random.Range(track_width.X + offset, track_width.Y + offset);
        transform.position = new Vector3(x, 0f, z);
        previousCurveOffset = offset;
    }

    // The narrow road is always laid back in the middle, whatever offset a bend has just asked for, so its
    // lanes are counted from there.
    private static float LaneBase() => Stats.smallTrack ? 0f : Stats.curve_offset;
}
