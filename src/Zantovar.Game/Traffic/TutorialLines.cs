using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>The first level's two opening lines of advice, worded for the controls the player is using.</summary>
public sealed class TutorialLines
{
    public const string HandlesThrottle = "Hold 1 handle to go fast, Hold Both to go faster";
    public const string HandlesSteer = "Move handles crossed up & down to turn the wheel";
    public const string ButtonsThrottle = "Hold LOW to go fast, Hold HI to go faster";
    public const string ButtonsSteer = "Hold left or right to turn";

    private readonly ControlScheme scheme;
    private readonly ControlsInUse inUse;
    private readonly ILessonKeys keys;

    /// <param name="scheme">The touch controls the screen carries.</param>
    /// <param name="inUse">Which controls drove last.</param>
    /// <param name="keys">The lessons for the keyboard and the pad, in the player's bindings.</param>
    public TutorialLines(ControlScheme scheme, ControlsInUse inUse, ILessonKeys keys)
    {
        this.scheme = scheme;
        this.inUse = inUse;
        this.keys = keys;
    }

    /// <summary>How to pick a gear with the controls in use.</summary>
    public string Throttle => inUse.Advised switch
    {
        InputDevice.Keyboard => keys.Throttle(pad: false),
        InputDevice.Gamepad => keys.Throttle(pad: true),
        _ => scheme == ControlScheme.Buttons ? ButtonsThrottle : HandlesThrottle,
    };

    /// <summary>How to steer with the controls in use.</summary>
    public string Steer => inUse.Advised switch
    {
        InputDevice.Keyboard => keys.Steer(pad: false),
        InputDevice.Gamepad => keys.Steer(pad: true),
        _ => scheme == ControlScheme.Buttons ? ButtonsSteer : HandlesSteer,
    };
}
