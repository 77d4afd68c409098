using System.Numerics;
using Zantovar.Engine.Input;

namespace Zantovar.Game.Hosting;

/// <summary>
/// Turns the mouse's left button into touch 0, one game frame at a time. A click that went down and up between two
/// game frames still reaches the game as a touch that begins in one frame and ends in the next.
/// </summary>
public sealed class MouseTouch
{
    private bool _held;
    private bool _endNext;
    private Vector2 _last;

    /// <summary>
    /// The touch of this frame, or null: <paramref name="pressed"/> says the button went down since the last call,
    /// <paramref name="down"/> whether it is down now, <paramref name="at"/> where the pointer is in canvas units.
    /// </summary>
    public Touch? Next(bool pressed, bool down, Vector2 at)
    {
        Touch? touch = null;
        if (_endNext)
        {
            _endNext = false;
            _held = false;
            touch = new Touch(0, TouchPhase.Ended, _last);
        }
        else if (down && !_held)
        {
            _held = true;
            touch = new Touch(0, TouchPhase.Began, at);
        }
        else if (pressed && !_held)
        {
            // Up again already: it ends in the next frame, where it began, so that a button sees a whole click.
            _held = true;
            _endNext = true;
            touch = new Touch(0, TouchPhase.Began, at);
        }
        else if (down)
        {
            touch = new Touch(0, at == _last ? TouchPhase.Stationary : TouchPhase.Moved, at);
        }
        else if (_held)
        {
            _held = false;
            touch = new Touch(0, TouchPhase.Ended, at);
        }
        _last = at;
        return touch;
    }
}
