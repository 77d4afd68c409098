using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Road;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// Makes the menu's road endless: its lines and trees stream past the car at the road's own fixed pace and are laid
/// down again far ahead once behind the cameras, keeping their spacing; a few traffic cars drive it in the other lane,
/// slower than the car, so it overtakes them again and again.
/// </summary>
public static class MenuDrive
{
    public const float LineRingStart = -18f;
    public const float LineRing = 200f;
    public const float TreeRingStart = -20f;
    public const int TreeLaps = 3;
    public const float TreeLap = 60f;
    public const float TrafficLane = -1.6f;

    /// <summary>A centre line of the ring laid every 8 units from -10 to 182.</summary>
    public static void StreamLine(GameObject line) => Stream(line, LineRingStart, LineRing);

    /// <summary>A tree part of the ring of <see cref="TreeLaps"/> laps of <see cref="TreeLap"/> units.</summary>
    public static void StreamTree(GameObject tree) => Stream(tree, TreeRingStart, TreeLaps * TreeLap);

    /// <summary>A plain car, a blue one and a fuel car spread along the other lane.</summary>
    public static void BuildTraffic(Scene scene)
    {
        Drive(OpponentCarBuilder.Plain(scene, "porscha"), 30f);
        Drive(OpponentCarBuilder.Blue(scene, "countach"), 95f);
        Drive(OpponentCarBuilder.Fuel(scene, "fuel"), 160f);
    }

    // Streamed back with the road and driven forward at the traffic's own speed, as on a level's road.
    private static void Drive(GameObject car, float z)
    {
        car.transform.position = new Vector3(TrafficLane, 0f, z);
        Stream(car, LineRingStart, LineRing);
        car.AddComponent<ForeverOpponent>();
    }

    private static void Stream(GameObject obj, float ringStart, float ringLength)
    {
        var street = obj.AddComponent<ForeverStreet>();
        street.automated = true;
        street.pine = true;
        street.z_end_point = ringStart;
        street.z_reset_point = ringStart + ringLength;
    }
}
