using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A director's car: whenever it is not on the road it places itself at a random lane and distance ahead, then
/// drives up to that mark and drifts back with the road. A change of the road's offset sends the cars still far
/// ahead to a fresh place on the new road.
/// </summary>
public sealed class InfiniteForeverOpponent : FedOpponent<InfiniteScreenPresence>
{
    private const float FollowRoadBeyond = 13f;
    private const float TwoLaneRight = 1f;
    private const float TwoLaneLeft = -1.4f;

    public int wave_reset = 22;
    public Vector2 track_width = new(-4.2f, 3.55f);

    /// <summary>The narrow road: the car takes one of its two outer lanes instead of a lane of <see cref="track_width"/>.</summary>
    public bool twoLanes;
    private float rndx;
    public float rndz = 7f;
    private float previousCurveOffset;

    /// <summary>The lane drawn at the last placement.</summary>
    public float Lane => rndx;

    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        // The narrow road is always laid in the middle (its bends swing out and back), so there is nothing to follow.
        if (!Stats.smallTrack && transform.position.Z > FollowRoadBeyond && Stats.curve_offset != previousCurveOffset)
        {
            Place();
        }
        previousCurveOffset = Stats.curve_offset;
        if (sp != null && !sp.on_screen)
        {
            add_to_wave();
        }
    }

    public void add_to_wave()
    {
        if (Stats.pause || sp == null || sp.on_screen || sp.spent)
        {
            return;
        }
        Place();
        // It is on the road from now on; saying so here keeps it from being placed again before its presence
        // has looked.
        sp.on_screen = true;
        Enter();
    }

    protected override void Move(float step) => FedCarMotion.Step(transform, fo, rndz + wave_reset, step);

    private void Place()
    {
        rndx = Random.Range(track_width.X, track_width.Y);
        var r = Random.value;
        if (twoLanes)
        {
            rndx = r < 0.5f ? TwoLaneRight : TwoLaneLeft;
        }
        rndz = Random.Range(Stats.minopponentRange, Stats.maxopponentRange);
        var road = Stats.smallTrack ? 0f : Stats.curve_offset;
        transform.position = new Vector3(rndx + road, 0f, rndz + wave_reset);
    }
}
