using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// The face of a traced button on the canvas: a panel in the display's style that covers exactly what a finger's
/// trace would hit, lit up while a finger holds the button.
/// </summary>
public sealed class TraceButtonFace : Component
{
    public Camera? controls_camera;
    public Transform? button;
    public Widget? face;
    public Rgba idle;
    public Rgba held;

    protected override void LateUpdate()
    {
        var canvas = World.UI.CanvasSize;
        var centre = button!.position;
        var half = button.localScale * 0.5f;
        var low = TraceButtonLabel.CanvasPointOf(controls_camera!, centre - new Vector3(half.X, half.Y, 0f), canvas);
        var high = TraceButtonLabel.CanvasPointOf(controls_camera!, centre + new Vector3(half.X, half.Y, 0f), canvas);
        if (low is { } from && high is { } to)
        {
            face!.size = Vector2.Abs(to - from);
        }
        var name = button.gameObject.name;
        var pressed = Screen.touch_0 == name || Screen.touch_1 == name;
        face!.color = pressed ? held : idle;
    }
}
