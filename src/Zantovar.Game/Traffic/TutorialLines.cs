using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>The first level's two opening lines of advice, worded for the controls the player is using.</summary>
public static class TutorialLines
{
    public const string HandlesThrottle = "Hold 1 handle to go fast, Hold Both to go faster";
    public const string HandlesSteer = "Move handles crossed up & down to turn the wheel";
    public const string ButtonsThrottle = "Hold LOW to go fast, Hold HI to go faster";
    public const string ButtonsSteer = "Hold left or right to turn";
    public const string KeysThrottle = "Hold W or RT to go fast, Space or A to go faster";
    public const string KeysSteer = "Steer with A / D, the arrow keys or the stick";

    /// <summary>How to pick a gear with the controls in use, the screen carrying <paramref name="scheme"/>.</summary>
    public static string Throttle(ControlScheme scheme, ControlsInUse inUse) =>
        inUse.Keys ? KeysThrottle : scheme == ControlScheme.Buttons ? ButtonsThrottle : HandlesThrottle;

    /// <summary>How to steer with the controls in use, the screen carrying <paramref name="scheme"/>.</summary>
    public static string Steer(ControlScheme scheme, ControlsInUse inUse) =>
        inUse.Keys ? KeysSteer : scheme == ControlScheme.Buttons ? ButtonsSteer : HandlesSteer;
}
