using System.Numerics;

namespace Zantovar.Engine.Input;

/// <summary>
/// What the devices report for this frame: keys held, pressed and released, analogue axes, touches and focus.
/// The host fills it before the frame and calls <see cref="EndFrame"/> after it. A key pressed and released within
/// one frame still counts as one press: it is down for that frame and released in the next.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _releaseNextFrame = new bool[KeyCount];
    private readonly bool[] _reported = new bool[KeyCount];
    private readonly Dictionary<string, Key[]> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<Touch> _touches = new();
    private int _heldCount;

    /// <summary>How far from rest an axis must be set for the move to count as input; a stick's drift does not.</summary>
    public const float AxisInput = 0.5f;

    /// <summary>Number of fingers on the screen this frame, those lifted this frame included.</summary>
    public int touchCount => _touches.Count;

    /// <summary>True in the frame in which any key or gamepad button went down.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>True in the frame in which a key went down or up, a finger touched, a button was clicked or an axis moved far.</summary>
    public bool AnyInput { get; private set; }

    /// <summary>True while any key or gamepad button is held.</summary>
    public bool AnyKeyHeld => _heldCount > 0;

    /// <summary>True in the frame in which the window lost the input focus.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Where the pointer is, in canvas units, or null when it is off the window.</summary>
    public Vector2? PointerPosition { get; set; }

    /// <summary>Names a virtual button fed by any of <paramref name="keys"/>.</summary>
    public void DefineButton(string name, params Key[] keys) => _buttons[name] = keys;

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True in the frame in which <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => _pressed[(int)key];

    /// <summary>True in the frame in which <paramref name="key"/> was released.</summary>
    public bool GetKeyUp(Key key) => _released[(int)key];

    /// <summary>True in the frame in which a key of the virtual button <paramref name="name"/> was released.</summary>
    public bool GetButtonUp(string name)
    {
        if (!_buttons.TryGetValue(name, out var keys))
        {
            return false;
        }
        foreach (var key in keys)
        {
            if (_released[(int)key])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The current value of an analogue axis such as a gamepad stick, 0 when never set.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>The touch at <paramref name="index"/> of this frame.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>
    /// Reports the state of <paramref name="key"/>; a change makes it pressed or released this frame, and a release
    /// in the frame of its press is kept for the next frame. Returns false when the key was already reported so.
    /// </summary>
    public bool SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (_reported[i] == down)
        {
            return false;
        }
        _reported[i] = down;
        if (down)
        {
            if (!_held[i])
            {
                _pressed[i] = true;
                AnyKeyDown = true;
                _heldCount++;
            }
            AnyInput = true;
            _held[i] = true;
            _releaseNextFrame[i] = false;
        }
        else if (_pressed[i])
        {
            AnyInput = true;
            _releaseNextFrame[i] = true;
        }
        else
        {
            _released[i] = true;
            _held[i] = false;
            AnyInput = true;
            _heldCount--;
        }
        return true;
    }

    /// <summary>Sets an analogue axis.</summary>
    public void SetAxis(string name, float value)
    {
        if (MathF.Abs(value) >= AxisInput && GetAxis(name) != value)
        {
            AnyInput = true;
        }
        _axes[name] = value;
    }

    /// <summary>Adds a touch for this frame.</summary>
    public void AddTouch(Touch touch)
    {
        _touches.Add(touch);
        AnyInput = true;
    }

    /// <summary>Reports input that reached a widget directly, such as a click read from a file.</summary>
    public void ReportInput() => AnyInput = true;

    /// <summary>Reports that the window lost the focus this frame.</summary>
    public void ReportFocusLost() => FocusLost = true;

    /// <summary>Clears what lasts only one frame; touches are reported anew every frame.</summary>
    public void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        for (var i = 0; i < KeyCount; i++)
        {
            if (_releaseNextFrame[i])
            {
                _releaseNextFrame[i] = false;
                _released[i] = true;
                _held[i] = false;
                _heldCount--;
            }
        }
        _touches.Clear();
        FocusLost = false;
        AnyKeyDown = false;
        AnyInput = false;
    }
}
