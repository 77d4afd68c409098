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
/// way), the mouse as touch 0 and its back button as a key. Between game frames <see cref="Latch"/> keeps every press
/// raylib saw, so a tap that was over before the next game frame still counts.
/// </summary>
public sealed class DeviceInput : IDeviceFeed, IDisposable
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

    // Most mice send their back (thumb) button as the first side button; some as "back".
    private static readonly MouseButton[] BackButtons = { MouseButton.Side, MouseButton.Back };

    private static readonly Key[] KeyOfBoard = BoardLookup();

    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly MouseTouch _mouse = new();
    private bool _mousePressed;
    private readonly XServerEvents? _server = XServerEvents.Open();
    private bool _clickSeen;
    private bool _windowStateChanged;
    private readonly WindowAttention _attention = new(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    /// <summary>
    /// Keeps the presses raylib saw in its last poll until a game frame reports them, those already let go too
    /// (its queue of pressed keys holds even a tap that went down and up within one poll). Call once a drawn frame.
    /// </summary>
    public void Latch()
    {
        for (var board = Raylib.GetKeyPressed(); board != 0; board = Raylib.GetKeyPressed())
        {
            if (board < KeyOfBoard.Length && KeyOfBoard[board] != Key.None)
            {
                _pressed[(int)KeyOfBoard[board]] = true;
            }
        }
        if (Raylib.IsGamepadAvailable(Pad))
        {
            foreach (var (key, button) in PadButtons)
            {
                _pressed[(int)key] |= Raylib.IsGamepadButtonPressed(Pad, button);
            }
        }
        foreach (var button in BackButtons)
        {
            _pressed[(int)Key.MouseBack] |= Raylib.IsMouseButtonPressed(button);
        }
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        _clickSeen |= pressed || Raylib.IsMouseButtonDown(MouseButton.Left);
        _server?.Drain(Raylib.IsWindowFocused());
        if (_server?.TakeWholeClick() == true)
        {
            // A whole click the window library missed: it never saw the button down while the click lasted.
            pressed |= !_clickSeen && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
            _clickSeen = false;
        }
        _mousePressed |= pressed;
        _windowStateChanged |= _server?.TakeWindowStateChange() == true;
    }

    /// <summary>Reports the window and the devices as they are now.</summary>
    public void Feed(InputChannel input)
    {
        var height = Raylib.GetScreenHeight();
        var unitsPerPixel = input.Resize(new Vector2(Raylib.GetScreenWidth(), height));
        Poll(input, unitsPerPixel, height);
        // Minimised and back within one stall of the loop: the window library saw neither.
        var minimised = Raylib.IsWindowMinimized() || _windowStateChanged;
        _windowStateChanged = false;
        if (_attention.Lost(Raylib.IsWindowFocused(), minimised))
        {
            input.ReportFocusLost();
        }
    }

    // A latched press goes in first, then the state as it is now: the input state keeps a press that is already
    // over for one frame.
    private void Report(InputChannel input, Key key, bool down)
    {
        if (_pressed[(int)key])
        {
            _pressed[(int)key] = false;
            input.SetKey(key, true);
        }
        input.SetKey(key, down);
    }

    private static Key[] BoardLookup()
    {
        var lookup = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        foreach (var (key, board) in Keyboard)
        {
            lookup[(int)board] = key;
        }
        return lookup;
    }

    private void Poll(InputChannel input, float unitsPerPixel, float windowHeight)
    {
        foreach (var (key, board) in Keyboard)
        {
            Report(input, key, Raylib.IsKeyDown(board));
        }
        var back = false;
        foreach (var button in BackButtons)
        {
            back |= Raylib.IsMouseButtonDown(button);
        }
        Report(input, Key.MouseBack, back);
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

    private void PollGamepad(InputChannel input)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        foreach (var (key, button) in PadButtons)
        {
            Report(input, key, available && Raylib.IsGamepadButtonDown(Pad, button));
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

    public void Dispose() => _server?.Dispose();

    private void PollMouse(InputChannel input, float unitsPerPixel, float windowHeight)
    {
        var pixel = Raylib.GetMousePosition();
        var canvas = new Vector2(pixel.X * unitsPerPixel, (windowHeight - pixel.Y) * unitsPerPixel);
        input.SetPointer(Raylib.IsCursorOnScreen() ? canvas : null);
        if (_mouse.Next(_mousePressed, Raylib.IsMouseButtonDown(MouseButton.Left), canvas) is { } touch)
        {
            input.AddTouch(touch);
        }
        _mousePressed = false;
    }
}
