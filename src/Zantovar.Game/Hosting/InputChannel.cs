using System.Numerics;
using Zantovar.Engine;
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The one way input reaches the world: devices and replays both go through it, and a recorder attached to it
/// writes down what changes.
/// </summary>
public sealed class InputChannel
{
    private const string MessageKind = "input";
    private readonly GameWorld _world;
    private readonly AttractGate _gate;
    private Vector2 _windowPixels;

    public InputChannel(GameWorld world, AttractMode? attract = null)
    {
        _world = world;
        _gate = new AttractGate(attract ?? new AttractMode());
    }

    /// <summary>Writes down every event passed on, when set.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Where complaints about hand-written lines go.</summary>
    public ErrorLog Errors { get; set; } = new(Console.Error);

    /// <summary>Reports whether <paramref name="key"/> is held; only a change is an event.</summary>
    public void SetKey(Key key, bool down)
    {
        var held = _world.Input.GetKey(key);
        if (_gate.HoldsKey(key, down, held, out var news))
        {
            if (news)
            {
                Recorder?.Write(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));
            }
            return;
        }
        // A key let go in the frame of its press is still held for that frame; the input state says what is news.
        if (!_world.Input.SetKey(key, down))
        {
            return;
        }
        Recorder?.Write(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));
    }

    /// <summary>Reports an analogue axis; only a change is an event.</summary>
    public void SetAxis(string name, float value)
    {
        if (_gate.HoldsAxis(name, value, out var news))
        {
            if (news)
            {
                Recorder?.Write(new InputEvent(InputEventKind.Axis, Name: name, Value: value));
            }
            return;
        }
        if (_world.Input.GetAxis(name) == value)
        {
            return;
        }
        _world.Input.SetAxis(name, value);
        Recorder?.Write(new InputEvent(InputEventKind.Axis, Name: name, Value: value));
    }

    /// <summary>Reports a finger (or the mouse) for this frame, in canvas units.</summary>
    public void AddTouch(Touch touch)
    {
        Recorder?.Write(new InputEvent(InputEventKind.Touch, Touch: touch));
        if (!_gate.HoldsTouch())
        {
            _world.Input.AddTouch(touch);
        }
    }

    /// <summary>Where the pointer hovers, in canvas units; it only lights buttons up, so it is not recorded.</summary>
    public void SetPointer(Vector2? canvasPoint) => _world.Input.PointerPosition = canvasPoint;

    /// <summary>Reports that the window lost the focus.</summary>
    public void ReportFocusLost()
    {
        Recorder?.Write(new InputEvent(InputEventKind.FocusLost));
        if (!_gate.HoldsFocusLoss)
        {
            _world.Input.ReportFocusLost();
        }
    }

    /// <summary>The window size the canvas was last fitted to (zero before the first fit).</summary>
    public Vector2 WindowPixels => _windowPixels;

    /// <summary>Fits the canvas to a window of <paramref name="pixels"/>; returns canvas units per pixel.</summary>
    public float Resize(Vector2 pixels)
    {
        var unitsPerPixel = _world.UI.FitToWindow(pixels);
        if (pixels != _windowPixels)
        {
            _windowPixels = pixels;
            Recorder?.Write(new InputEvent(InputEventKind.Resize, Size: pixels));
        }
        return unitsPerPixel;
    }

    /// <summary>Passes on an event read from a file.</summary>
    public void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: SetKey(e.Key, true); break;
            case InputEventKind.KeyUp: SetKey(e.Key, false); break;
            case InputEventKind.Axis: SetAxis(e.Name, e.Value); break;
            case InputEventKind.Touch: AddTouch(e.Touch); break;
            case InputEventKind.FocusLost: ReportFocusLost(); break;
            case InputEventKind.Resize: Resize(e.Size); break;
            case InputEventKind.Click: Click(e.Name); break;
            case InputEventKind.Slider: MoveSlider(e.Name, e.Value); break;
        }
    }

    /// <summary>Called at the end of every frame.</summary>
    public void EndFrame() => _gate.EndFrame();

    private void Click(string name)
    {
        if (_gate.HoldsClick())
        {
            Recorder?.Write(new InputEvent(InputEventKind.Click, Name: name));
            return;
        }
        if (FindWidget(name) is Button button && button.Visible)
        {
            _world.Input.ReportInput();
            button.Click();
            Recorder?.Write(new InputEvent(InputEventKind.Click, Name: name));
            return;
        }
        Errors.Write(MessageKind, $"input: no visible button called \"{ErrorLog.Excerpt(name)}\" at frame {_world.Time.frameCount}; line skipped");
    }

    private void MoveSlider(string name, float value)
    {
        if (_gate.HoldsClick())
        {
            Recorder?.Write(new InputEvent(InputEventKind.Slider, Name: name, Value: value));
            return;
        }
        if (FindWidget(name) is Slider slider && slider.Visible)
        {
            _world.Input.ReportInput();
            slider.value = value;
            Recorder?.Write(new InputEvent(InputEventKind.Slider, Name: name, Value: value));
            return;
        }
        Errors.Write(MessageKind, $"input: no visible slider called \"{ErrorLog.Excerpt(name)}\" at frame {_world.Time.frameCount}; line skipped");
    }

    private Widget? FindWidget(string name)
    {
        // Prefer a visible one: scenes keep hidden panels whose buttons share names with the live ones.
        Widget? hidden = null;
        foreach (var widget in _world.UI.Widgets)
        {
            if (widget is (Button or Slider) && widget.gameObject.name == name)
            {
                if (widget.Visible)
                {
                    return widget;
                }
                hidden ??= widget;
            }
        }
        return hidden;
    }
}
