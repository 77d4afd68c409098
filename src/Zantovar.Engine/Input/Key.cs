namespace Zantovar.Engine.Input;

// Each key's name is all there is to say about it.
#pragma warning disable CS1591

/// <summary>
/// Keyboard keys, gamepad buttons and the mouse's back button the game can read: the whole main block of the
/// keyboard, so that any of them can be bound to an action, and the pad's buttons. Input files name them as written here.
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Up, Down, Left, Right,
    Space, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, Enter, Escape, Backspace, Tab,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    GamepadA, GamepadB, GamepadX, GamepadY, GamepadStart, GamepadBack, GamepadLeftShoulder, GamepadRightShoulder,
    GamepadLeftTrigger, GamepadRightTrigger, GamepadDpadLeft, GamepadDpadRight, GamepadDpadUp, GamepadDpadDown,
    GamepadLeftThumb, GamepadRightThumb,

    /// <summary>The mouse's back (thumb) button, read as a key.</summary>
    MouseBack,
}
#pragma warning restore CS1591
