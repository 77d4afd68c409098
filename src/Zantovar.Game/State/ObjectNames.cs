namespace Zantovar.Game.State;

/// <summary>Names that tell objects apart in contacts and look-ups, compared exactly.</summary>
public static class ObjectNames
{
    /// <summary>The player's car's collider.</summary>
    public const string PlayerCar = "farrari";

    /// <summary>The road's left edge; touching it blows the car up.</summary>
    public const string LeftBoundary = "left_boundary";

    /// <summary>The road's right edge.</summary>
    public const string RightBoundary = "right_boundary";

    /// <summary>An opponent's left side trigger volume; its parent is the opponent.</summary>
    public const string LeftCollider = "left_collider";

    /// <summary>An opponent's right side trigger volume.</summary>
    public const string RightCollider = "right_collider";

    /// <summary>The director's plain car; its clones score at the gates.</summary>
    public const string InfinitePorscha = "infinite_porscha";

    /// <summary>The blue swerver that starts on the right; the swervers score more than plain cars.</summary>
    public const string CountachoRight = "countacho_right";

    /// <summary>The blue swerver that starts on the left.</summary>
    public const string CountachoLeft = "countacho_left";

    /// <summary>The red swerver.</summary>
    public const string Mercenez = "mercenez";
}
