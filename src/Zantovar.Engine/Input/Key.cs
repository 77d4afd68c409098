namespace Zantovar.Engine.Input;

// Each key's name is all there is to say about it.
#pragma warning disable CS1591

/// <summary>Keyboard keys, gamepad buttons and the mouse's back button the game can read.</summary>
public enum Key
{
    None,
    A, C, D, O, P, R, S, W,
    Up, Down, Left, Right,
    Space, LeftShift, RightShift, Enter, Escape, Backspace, Tab,
    F1, F5, F6, F7, F8, F9, F10, F11,
    GamepadA, GamepadB, GamepadY, GamepadStart, GamepadBack, GamepadLeftShoulder, GamepadRightShoulder,
    GamepadLeftTrigger, GamepadRightTrigger, GamepadDpadLeft, GamepadDpadRight, GamepadDpadUp, GamepadDpadDown,

    /// <summary>The mouse's back (thumb) button, read as a key.</summary>
    MouseBack,
}
#pragma warning restore CS1591
