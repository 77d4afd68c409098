using Zantovar.Engine.Input;

namespace Zantovar.Game.State;

/// <summary>
/// The keys that stay as they are whatever the player binds: the back key and the yes and no of a question. The
/// actions' keys are the player's bindings.
/// </summary>
public static class ControlBindings
{
    /// <summary>The back key: leaves the game at once, as a phone's back key does.</summary>
    public static readonly Key[] Back = { Key.GamepadBack, Key.MouseBack };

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
}
