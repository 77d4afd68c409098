using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// Runs the numbered waves: once the first car has been counted, every frame in which no wave car is left on the
/// road starts the next wave, with its own road offset, until <see cref="last_wave"/> ends the level. In its
/// <see cref="infinite"/> mode it keeps the level's progress instead: time driven above speed 19 against
/// <see cref="Stats.playtime"/>, the marker on the progress bar, the end at 100 percent, and a random bend at
/// most every 7 percent (none where the road runs straight).
/// </summary>
public sealed class WaveController : Component
{
    public const float MarkerRise = 270f;
    private const float BendEvery = 7f;

    private bool check_wave;
    public bool infinite;

    /// <summary>The road runs straight: the infinite mode throws in no bends.</summary>
    public bool straightRoad;
    public int last_wave = 1;
    public Vector2[] wave_curve_offset = Array.Empty<Vector2>();
    public Widget? carReference;
    private readonly DrivenTime driven = new();
    private float latestPercent;
    private int offsetWave = -1;

    protected override void Start()
    {
        driven.Start(carReference);
        // Before any car's first frame, so the first wave's cars are placed on the first wave's road.
        ApplyWaveOffset();
    }

    protected override void Update()
    {
        if (Stats.pause || Stats.reach_end)
        {
            return;
        }
        if (Stats.screen_count != 0)
        {
            check_wave = true;
        }
        else if (!check_wave)
        {
            return;
        }
        else if (!infinite)
        {
            // Cars come and go all the time in the infinite mode, so an empty road there ends nothing.
            Stats.wave_index += 1;
        }
        if (!infinite && Stats.wave_index >= last_wave)
        {
            Stats.reach_end = true;
        }
        ApplyWaveOffset();
        if (infinite)
        {
            driven.Count(Time.deltaTime, Stats.playtime, carReference, MarkerRise);
            RandomBend();
        }
    }

    // Once per wave, when it begins: imposing it on every frame would undo every other change of the road's
    // offset in the meantime (a bend straightened, a narrow road put back in the middle).
    private void ApplyWaveOffset()
    {
        if (offsetWave == Stats.wave_index)
        {
            return;
        }
        offsetWave = Stats.wave_index;
        for (var i = 0; i < wave_curve_offset.Length; i++)
        {
            if (wave_curve_offset[i].X == Stats.wave_index)
            {
                Stats.curve_offset = wave_curve_offset[i].Y;
            }
        }
    }

    private void RandomBend()
    {
        if (straightRoad || Stats.speed < Speeds.Threshold || Stats.percent - latestPercent < BendEvery)
        {
            return;
        }
        latestPercent = Stats.percent;
        var r = Random.value;
        Stats.curve_offset = Stats.curve_offset == 0f ? (r < 0.5f ? RoadLayout.LaneShift : -RoadLayout.LaneShift) : 0f;
    }
}
