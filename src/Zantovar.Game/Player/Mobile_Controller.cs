using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// The button scheme: each finger is traced from the control panel's camera, and the name of the object it rests
/// on becomes its touch word; "left" and "right" ramp an axis of their own. The back key is the driving screen's
/// (<see cref="PauseKeys"/>), under either scheme, so that Escape can pause here too.
/// </summary>
public sealed class Mobile_Controller : Component
{
    private const float TraceLength = 100f;

    public Camera? controls_camera;
    public float axis_sensitivity = 0.3f;
    public string touch_0 = TouchWords.Nothing;
    public string touch_1 = TouchWords.Nothing;
    public float horizontal_axis;

    protected override void Update()
    {
        if (Input.touchCount == 0)
        {
            touch_0 = TouchWords.Nothing;
            touch_1 = TouchWords.Nothing;
        }
        else
        {
            touch_0 = Trace(Input.GetTouch(0), touch_0);
            if (Input.touchCount >= 2)
            {
                touch_1 = Trace(Input.GetTouch(1), touch_1);
            }
        }
        RampAxis();
        Screen.touch_0 = touch_0;
        Screen.touch_1 = touch_1;
    }

    public float GetAxis() => horizontal_axis;

    public string GetTouch(int n) => n switch
    {
        0 => touch_0,
        1 => touch_1,
        _ => TouchWords.Nothing,
    };

    public void Releaseall()
    {
        touch_0 = TouchWords.Nothing;
        touch_1 = TouchWords.Nothing;
    }

    // A word changes only when its finger comes down or rests (a new trace) or is lifted ("_release").
    private string Trace(Touch touch, string word)
    {
        switch (touch.phase)
        {
            case TouchPhase.Began:
            case TouchPhase.Stationary:
                var ray = controls_camera!.ScreenPointToRay(touch.position, World.UI.CanvasSize);
                return Physics.Raycast(ray, TraceLength, out var hit, PhysicsLayers.ControlRays)
                    ? hit.collider.gameObject.name
                    : TouchWords.Nothing;
            case TouchPhase.Ended:
                return word + TouchWords.ReleaseSuffix;
            default:
                return word;
        }
    }

    private void RampAxis()
    {
        var left = touch_0 == TouchWords.Left || touch_1 == TouchWords.Left;
        var right = touch_0 == TouchWords.Right || touch_1 == TouchWords.Right;
        if (left)
        {
            horizontal_axis -= axis_sensitivity;
        }
        if (right)
        {
            horizontal_axis += axis_sensitivity;
        }
        horizontal_axis = Math.Clamp(horizontal_axis, -1f, 1f);
        if (left || right)
        {
            return;
        }
        if (horizontal_axis < 0f)
        {
            horizontal_axis = MathF.Min(horizontal_axis + axis_sensitivity, 0f);
        }
        else if (horizontal_axis > 0f)
        {
            horizontal_axis = MathF.Max(horizontal_axis - axis_sensitivity, 0f);
        }
    }
}
