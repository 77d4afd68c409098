using Zantovar.Engine.Input;

namespace Zantovar.Game.State;

/// <summary>
/// Which keys and buttons do what, in one place: the driving keys, the pause, retry and back keys, the camera key
/// and the yes and no of a question. Everything that reads a device for an action asks here.
/// </summary>
public static class ControlBindings
{
    /// <summary>Cruise in the low gear.</summary>
    public static readonly Key[] Drive = { Key.W, Key.Up, Key.GamepadRightTrigger };

    /// <summary>Climb in the high gear (the pad's two triggers together do it too).</summary>
    public static readonly Key[] Faster = { Key.Space, Key.LeftShift, Key.RightShift, Key.GamepadA };

    public static readonly Key[] SteerLeft = { Key.Left, Key.A, Key.GamepadDpadLeft };
    public static readonly Key[] SteerRight = { Key.Right, Key.D, Key.GamepadDpadRight };

    /// <summary>Opens the pause panel, and closes it while it may be closed.</summary>
    public static readonly Key[] Pause = { Key.Escape, Key.GamepadStart };

    /// <summary>Starts the level again, driving or from the panel.</summary>
    public static readonly Key[] Retry = { Key.R };

    /// <summary>The back key: leaves the game at once, as a phone's back key does.</summary>
    public static readonly Key[] Back = { Key.GamepadBack, Key.MouseBack };

    /// <summary>Switches between the blimp and the chase camera.</summary>
    public static readonly Key[] Camera = { Key.C, Key.GamepadY };

    /// <summary>Answers yes to a question on the screen.</summary>
    public static readonly Key[] Yes = { Key.Enter, Key.GamepadA };

    /// <summary>Answers no to a question on the screen.</summary>
    public static readonly Key[] No = { Key.Escape, Key.GamepadB };

    /// <summary>True in the frame in which any of <paramref name="keys"/> went down.</summary>
    public static bool Pressed(InputState input, Key[] keys)
    {
        foreach (var key in keys)
        {
            if (input.GetKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True while any of <paramref name="keys"/> is held.</summary>
    public static bool Held(InputState input, Key[] keys) => HeldOne(input, keys) != Key.None;

    /// <summary>The first of <paramref name="keys"/> that is held, or <see cref="Key.None"/>.</summary>
    public static Key HeldOne(InputState input, Key[] keys)
    {
        foreach (var key in keys)
        {
            if (input.GetKey(key))
            {
                return key;
            }
        }
        return Key.None;
    }

    /// <summary>True for a gamepad button, false for a keyboard key.</summary>
    public static bool OnPad(Key key) => key >= Key.GamepadA && key <= Key.GamepadDpadDown;
}
