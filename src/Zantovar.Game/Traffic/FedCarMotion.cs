using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>How the wave and director cars move: up to their placement mark and back with the road, or parked.</summary>
public static class FedCarMotion
{
    private const float ParkX = -100f;
    private const float ParkHeightStep = 10f;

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

    /// <summary>Parks a car off the road, out of sight beside it, stacked by the cars now on the road.</summary>
    public static void Park(Transform car, ForeverOpponent? fo)
    {
        fo?.enabled = false;
        car.position = new Vector3(ParkX, (Stats.screen_count + 1) * ParkHeightStep, 0f);
    }
}
