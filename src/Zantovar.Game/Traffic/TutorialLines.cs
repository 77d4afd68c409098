using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>The first level's two opening lines of advice, worded for the controls the player is using.</summary>
public static class TutorialLines
{
    public const string HandlesThrottle = "Hold 1 handle to go fast, Hold Both to go faster";
    public const string HandlesSteer = "Move handles crossed up & down to turn the wheel";
    public const string ButtonsThrottle = "Hold LOW to go fast, Hold HI to go faster";
    public const string ButtonsSteer = "Hold left or right to turn";
    public const string KeyboardThrottle = "Hold W to go fast, Hold Space to go faster";
    public const string KeyboardSteer = "Steer with the A and D keys or the arrow keys";
    public const string PadThrottle = "Hold RT to go fast, Hold the A button to go faster";
    public const string PadSteer = "Steer with the left stick or the D-pad";

    /// <summary>How to pick a gear with the controls in use, the screen carrying <paramref name="scheme"/>.</summary>
    public static string Throttle(ControlScheme scheme, ControlsInUse inUse) => inUse.Device switch
    {
        InputDevice.Keyboard => KeyboardThrottle,
        InputDevice.Gamepad => PadThrottle,
        _ => scheme == ControlScheme.Buttons ? ButtonsThrottle : HandlesThrottle,
    };

    /// <summary>How to steer with the controls in use, the screen carrying <paramref name="scheme"/>.</summary>
    public static string Steer(ControlScheme scheme, ControlsInUse inUse) => inUse.Device switch
    {
        InputDevice.Keyboard => KeyboardSteer,
        InputDevice.Gamepad => PadSteer,
        _ => scheme == ControlScheme.Buttons ? ButtonsSteer : HandlesSteer,
    };
}
