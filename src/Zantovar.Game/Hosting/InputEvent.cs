using System.Numerics;
using Zantovar.Engine.Input;

namespace Zantovar.Game.Hosting;

/// <summary>The kinds of line an input file holds besides the frame lines.</summary>
public enum InputEventKind
{
    KeyDown,
    KeyUp,
    Axis,
    Touch,
    FocusLost,
    Resize,
    Click,
    Slider,
}

/// <summary>One input event of a recorded or hand-written run. Only the fields of its kind are set.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, string Name = "", float Value = 0f,
    Touch Touch = default, Vector2 Size = default);
