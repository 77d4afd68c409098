using System.Numerics;
using Raylib_cs;
using Zantovar.Engine.Input;
using Zantovar.Game.Hosting;
using Zantovar.Game.Player;

namespace Zantovar.Desktop.Input;

/// <summary>
/// Reads the window, the keyboard, the first gamepad and the mouse once per game frame and reports them through the
/// input channel: the window's size and lost focus, every key's state (F11 included: the window's own keys take the
/// same path, so a replay toggles full screen too), the stick and triggers as axes (triggers also as keys past half
/// way), and the mouse as touch 0.
/// </summary>
public sealed class DeviceInput : IDeviceFeed
{
    private const int Pad = 0;
    // The game's keyboard keys carry raylib's names for them.
    private static readonly (Key Key, KeyboardKey Board)[] Keyboard = BoardKeys();

    private static readonly (Key Key, GamepadButton Button)[] PadButtons =
    {
        (Key.GamepadA, GamepadButton.RightFaceDown), (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadX, GamepadButton.RightFaceLeft), (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadStart, GamepadButton.MiddleRight), (Key.GamepadBack, GamepadButton.MiddleLeft), (Key.GamepadLeftShoulder, GamepadButton.LeftTrigger1),
        (Key.GamepadRightShoulder, GamepadButton.RightTrigger1), (Key.GamepadDpadLeft, GamepadButton.LeftFaceLeft),
        (Key.GamepadDpadRight, GamepadButton.LeftFaceRight), (Key.GamepadDpadUp, GamepadButton.LeftFaceUp),
        (Key.GamepadDpadDown, GamepadButton.LeftFaceDown), (Key.GamepadLeftThumb, GamepadButton.LeftThumb),
        (Key.GamepadRightThumb, GamepadButton.RightThumb),
    };

    private bool _mouseHeld;
    private Vector2 _lastMouse;
    private bool _focused = Raylib.IsWindowFocused();

    /// <summary>Reports the window and the devices as they are now.</summary>
    public void Feed(InputChannel input)
    {
        var height = Raylib.GetScreenHeight();
        var unitsPerPixel = input.Resize(new Vector2(Raylib.GetScreenWidth(), height));
        Poll(input, unitsPerPixel, height);
        var focused = Raylib.IsWindowFocused();
        if (_focused && !focused)
        {
            input.ReportFocusLost();
        }
        _focused = focused;
    }

    private void Poll(InputChannel input, float unitsPerPixel, float windowHeight)
    {
        foreach (var (key, board) in Keyboard)
        {
            input.SetKey(key, Raylib.IsKeyDown(board));
        }
        PollGamepad(input);
        PollMouse(input, unitsPerPixel, windowHeight);
    }

    private static (Key, KeyboardKey)[] BoardKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (Enum.TryParse<KeyboardKey>(key.ToString(), out var board) && board != KeyboardKey.Null)
            {
                keys.Add((key, board));
            }
        }
        return keys.ToArray();
    }

    private static void PollGamepad(InputChannel input)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        foreach (var (key, button) in PadButtons)
        {
            input.SetKey(key, available && Raylib.IsGamepadButtonDown(Pad, button));
        }
        var stick = available ? Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) : 0f;
        input.SetAxis(DesktopControls.SteerAxis, MathF.Abs(stick) < 0.12f ? 0f : stick);
        // Triggers rest at -1 and travel to 1; the game sees them from 0 to 1.
        var left = available ? (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f : 0f;
        var right = available ? (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f;
        input.SetAxis("LeftTrigger", left);
        input.SetAxis("RightTrigger", right);
        input.SetKey(Key.GamepadLeftTrigger, left > 0.5f);
        input.SetKey(Key.GamepadRightTrigger, right > 0.5f);
    }

    private void PollMouse(InputChannel input, float unitsPerPixel, float windowHeight)
    {
        var pixel = Raylib.GetMousePosition();
        var canvas = new Vector2(pixel.X * unitsPerPixel, (windowHeight - pixel.Y) * unitsPerPixel);
        input.SetPointer(Raylib.IsCursorOnScreen() ? canvas : null);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_mouseHeld)
        {
            input.AddTouch(new Touch(0, TouchPhase.Began, canvas));
        }
        else if (down)
        {
            input.AddTouch(new Touch(0, canvas == _lastMouse ? TouchPhase.Stationary : TouchPhase.Moved, canvas));
        }
        else if (_mouseHeld)
        {
            input.AddTouch(new Touch(0, TouchPhase.Ended, canvas));
        }
        _mouseHeld = down;
        _lastMouse = canvas;
    }
}
