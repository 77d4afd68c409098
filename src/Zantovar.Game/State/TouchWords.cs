namespace Zantovar.Game.State;

/// <summary>The words the touch controls leave in <see cref="Screen"/> for the player's car.</summary>
public static class TouchWords
{
    /// <summary>No touch on a control (the traced buttons), and the start value of both slots.</summary>
    public const string Nothing = "null";

    /// <summary>The slider scheme's word for a slot without a finger.</summary>
    public const string None = "NONE";

    /// <summary>Low gear: one finger, or the traced "LOW" button.</summary>
    public const string Low = "LOW";

    /// <summary>High gear: two fingers, or the traced "HI" button.</summary>
    public const string High = "HI";

    /// <summary>The traced steering buttons, whose names are their words.</summary>
    public const string Left = "left";

    public const string Right = "right";

    /// <summary>Follows a traced control's name in the frame its finger lifts.</summary>
    public const string ReleaseSuffix = "_release";
}
