using Zantovar.Engine.Objects;
using Zantovar.Game.Road;

namespace Zantovar.Game.Scenes;

/// <summary>
/// Makes the menu's road endless: its lines and trees stream past the car at the road's own fixed pace and are laid
/// down again far ahead once behind the cameras, keeping their spacing.
/// </summary>
public static class MenuDrive
{
    public const float LineRingStart = -18f;
    public const float LineRing = 200f;
    public const float TreeRingStart = -20f;
    public const int TreeLaps = 3;
    public const float TreeLap = 60f;

    /// <summary>A centre line of the ring laid every 8 units from -10 to 182.</summary>
    public static void StreamLine(GameObject line) => Stream(line, LineRingStart, LineRing);

    /// <summary>A tree part of the ring of <see cref="TreeLaps"/> laps of <see cref="TreeLap"/> units.</summary>
    public static void StreamTree(GameObject tree) => Stream(tree, TreeRingStart, TreeLaps * TreeLap);

    private static void Stream(GameObject obj, float ringStart, float ringLength)
    {
        var street = obj.AddComponent<ForeverStreet>();
        street.automated = true;
        street.pine = true;
        street.z_end_point = ringStart;
        street.z_reset_point = ringStart + ringLength;
    }
}
