using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A car of the numbered waves: at each new wave it jumps to its placement for that wave ahead of the player, or is
/// parked off the road when it sits the wave out (an entry of (0, 0, 0, any)). It drives up to its placement mark
/// and drifts back with the road; when the player stops, it holds at the mark.
/// </summary>
public sealed class WaveOpponent : FedOpponent<ScreenPresence>
{
    public int wave_reset = 22;
    public Vector4[] wave_position = Array.Empty<Vector4>();
    private int wave_index = -1;

    /// <summary>The last wave this car has taken a placement for; -1 before the first.</summary>
    public int WaveTaken => wave_index;

    /// <summary>True while the car is parked off the road.</summary>
    public bool Parked => Fixed;

    protected override void Update()
    {
        if (!Stats.pause && Stats.wave_index <= wave_position.Length - 1 && wave_index < Stats.wave_index)
        {
            add_to_wave();
        }
    }

    public void add_to_wave()
    {
        wave_index += 1;
        var e = wave_position[wave_index];
        if (e.X == 0f && e.Y == 0f && e.Z == 0f)
        {
            veh_out();
            return;
        }
        transform.position = new Vector3(e.X + Stats.curve_offset, e.Y, Mark(e));
        Enter();
    }

    protected override void Move(float step)
    {
        if (wave_index == -1)
        {
            // Not placed yet: it only drifts back with the road.
            transform.Translate(new Vector3(0f, 0f, -Stats.speed * step));
            return;
        }
        FedCarMotion.Step(transform, fo, Mark(wave_position[wave_index]), step);
    }

    private float Mark(Vector4 e) => e.Z + (e.W + wave_reset);
}
