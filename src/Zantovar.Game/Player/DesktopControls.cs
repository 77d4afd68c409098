using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// Keyboard and gamepad driving through the same shared values the touch controls fill in. It runs after the
/// touch controllers (declared below) and writes only while a key or the pad is in use, handing the steering back to the handles
/// when they let go, so the handles keep working beside it.
/// </summary>
[RunAfter(typeof(CanvasControlsController))]
[RunAfter(typeof(Mobile_Controller))]
[RunAfter(typeof(MobileAxisFeed))]
public sealed class DesktopControls : Component
{
    /// <summary>The analogue axis the host feeds from the gamepad's left stick, -1 (left) to 1 (right).</summary>
    public const string SteerAxis = "LeftStickX";

    /// <summary>Stick travel below this is resting noise, not steering.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>How far a second held steering keys move the axis away from the middle: a tap nudges, a hold turns.</summary>
    public const float KeyRampRate = 2.5f;

    /// <summary>How far a second the axis comes back towards the middle once the keys let go or turn the other way.</summary>
    public const float KeyReturnRate = 6f;

    /// <summary>The pause keys open and close the pause menu; the button scheme keeps Escape as its back key.</summary>
    public bool escapeTogglesPause = true;

    /// <summary>The keys of each action, as the player bound them.</summary>
    public KeyBindings keys = new();

    /// <summary>The pause menu's close button; Escape resumes only while it is offered.</summary>
    public GameObject? closebtn;

    /// <summary>The steering-wheel picture, turned with keyboard and pad steering as the handles turn it.</summary>
    public Picture? wheel;

    /// <summary>The slider scheme's handles, if the scene has them; they steer again once keys and stick let go.</summary>
    public CanvasControlsController? handles;

    /// <summary>Where it notes whether the keys or the screen drove last.</summary>
    public ControlsInUse controlsInUse = new();

    private bool steering;
    private float keyAxis;

    protected override void Update()
    {
        if (Input.FocusLost && !Stats.pause)
        {
            CommandChannel.Write(CommandWords.Pause);
        }
        if (PausePressed())
        {
            if (!Stats.pause)
            {
                CommandChannel.Write(CommandWords.Pause);
            }
            else if (closebtn is { activeSelf: true })
            {
                CommandChannel.Write(CommandWords.PauseResume);
            }
        }
        if (Stats.pause)
        {
            return;
        }
        if (Input.touchCount > 0)
        {
            controlsInUse.Keys = false;
        }
        Throttle();
        Steer();
    }

    private bool PausePressed()
    {
        var pauseKeys = keys.KeysOf(GameAction.Pause);
        for (var i = 0; i < pauseKeys.Count; i++)
        {
            if (Input.GetKeyDown(pauseKeys[i]) && (escapeTogglesPause || pauseKeys[i] != Key.Escape))
            {
                return true;
            }
        }
        return false;
    }

    private void Throttle()
    {
        // Both triggers at once are the pad's high gear whatever the bindings, as two fingers are on the screen.
        var bothTriggers = Input.GetKey(Key.GamepadLeftTrigger) && Input.GetKey(Key.GamepadRightTrigger);
        var fast = keys.Held(GameAction.HighGear, Input) || bothTriggers;
        var drive = keys.Held(GameAction.LowGear, Input);
        if (fast || drive)
        {
            controlsInUse.Keys = true;
        }
        if (fast)
        {
            Screen.touch_0 = TouchWords.None;
            Screen.touch_1 = TouchWords.High;
        }
        else if (drive)
        {
            Screen.touch_0 = TouchWords.Low;
            Screen.touch_1 = TouchWords.None;
        }
    }

    private void Steer()
    {
        var held = 0f;
        if (keys.Held(GameAction.Left, Input))
        {
            held -= 1f;
        }
        if (keys.Held(GameAction.Right, Input))
        {
            held += 1f;
        }
        keyAxis = RampKeys(keyAxis, held, Time.deltaTime);
        var stick = Input.GetAxis(SteerAxis);
        var axis = keyAxis != 0f ? keyAxis : MathF.Abs(stick) >= StickDeadZone ? Math.Clamp(stick, -1f, 1f) : 0f;
        if (axis != 0f)
        {
            controlsInUse.Keys = true;
            steering = true;
            SetAxis(axis);
        }
        else if (steering)
        {
            steering = false;
            HandBackSteering();
        }
    }

    // Keys are all or nothing; the ramp turns them into a wheel that takes time to turn out and less to centre.
    private static float RampKeys(float axis, float keys, float seconds)
    {
        var outwards = keys != 0f && (axis == 0f || MathF.Sign(keys) == MathF.Sign(axis));
        var step = (outwards ? KeyRampRate : KeyReturnRate) * seconds;
        return axis < keys ? MathF.Min(axis + step, keys) : MathF.Max(axis - step, keys);
    }

    // Handles still held off the middle must not lose their say because a key was used beside them.
    private void HandBackSteering()
    {
        if (handles != null)
        {
            handles.ShowHandlesAxis();
        }
        else
        {
            SetAxis(0f);
        }
    }

    private void SetAxis(float axis)
    {
        Stats.x_axis = axis;
        if (wheel != null)
        {
            CanvasControlsController.TurnWheel(wheel, axis);
        }
    }
}
