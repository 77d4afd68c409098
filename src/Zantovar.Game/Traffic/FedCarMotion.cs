using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// How the wave and director cars come and go: they enter the road at a placement, move up to their mark and back
/// with the road, and leave it to be parked.
/// </summary>
public static class FedCarMotion
{
    private const float ParkX = -100f;
    private const float ParkHeightStep = 10f;

    /// <summary>A car just placed on the road: counted in, driving, and free to swerve at the player again.</summary>
    public static void Enter(ForeverOpponent? fo, CountedCar? presence, Crash_listener_Detector? swerve)
    {
        presence?.count_in();
        fo?.enabled = true;
        // Every trip is a fresh one: the car may swerve at the player again.
        swerve?.wave_reset();
    }

    /// <summary>A car taken off the road: counted out (a car parked mid-wave takes its count with it) and parked.</summary>
    public static void Leave(Transform car, ForeverOpponent? fo, CountedCar? presence)
    {
        presence?.count_out();
        Park(car, fo);
    }

    /// <summary>
    /// One physics step of a placed car: with the player stopped it holds at its mark, behind the mark it drives
    /// forward, and it always drifts back at the player's speed.
    /// </summary>
    public static void Step(Transform car, ForeverOpponent? fo, float mark, float step)
    {
        var z = car.position.Z;
        if (Stats.speed == 0f && z >= mark)
        {
            fo?.enabled = false;
            return;
        }
        if (z < mark)
        {
            fo?.enabled = true;
        }
        car.Translate(new Vector3(0f, 0f, -Stats.speed * step));
    }

    // Off the road, out of sight beside it, stacked by the cars now on the road.
    private static void Park(Transform car, ForeverOpponent? fo)
    {
        fo?.enabled = false;
        car.position = new Vector3(ParkX, (Stats.screen_count + 1) * ParkHeightStep, 0f);
    }
}
