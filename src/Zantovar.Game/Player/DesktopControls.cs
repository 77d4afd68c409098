using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// Keyboard and gamepad driving through the same shared values the touch controls fill in. It runs after the
/// touch controllers (declared below) and writes only while a key or the pad is in use, handing the steering back to the handles
/// when they let go, so the handles keep working beside it. While keys or the pad drive, the touch controls are
/// left undrawn (unless the settings want them always shown); the mouse moving or a touch brings them back. The keys
/// are the player's bindings.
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

    /// <summary>The steering-wheel picture, turned with keyboard and pad steering as the handles turn it.</summary>
    public Picture? wheel;

    /// <summary>The slider scheme's handles, if the scene has them; they steer again once keys and stick let go.</summary>
    public CanvasControlsController? handles;

    /// <summary>The player's settings: the keys of each action, and whether the touch controls step aside.</summary>
    public PlayerSettings settings = new();

    /// <summary>The touch controls' widgets, drawn only while the touch controls are the ones in use.</summary>
    public readonly List<Widget> touchWidgets = new();

    /// <summary>Where it notes which controls drove last.</summary>
    public ControlsInUse controlsInUse = new();

    private bool steering;
    private float keyAxis;
    private bool touchShown;
    private Vector2? lastPointer;

    /// <summary>True while the touch controls are drawn.</summary>
    public bool TouchControlsShown => touchShown;

    private KeyBindings Keys => settings.Keys;

    protected override void Start() => DrawTouchControls(!controlsInUse.Keys || !StepsAside);

    // Automatic lets them step aside; always keeps them; never has taken them off the screen already.
    private bool StepsAside => settings.TouchControls == TouchControlsMode.Automatic;

    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        var pointerMoved = pointer != null && lastPointer != null && pointer != lastPointer;
        lastPointer = pointer;
        if (Stats.pause)
        {
            return;
        }
        if (Input.touchCount > 0)
        {
            controlsInUse.Device = InputDevice.Touch;
        }
        var pressed = Throttle() | Steer();
        if (Input.touchCount > 0 || pointerMoved)
        {
            ShowTouchControls(true);
        }
        else if (pressed && StepsAside)
        {
            ShowTouchControls(false);
        }
    }

    private void ShowTouchControls(bool shown)
    {
        if (shown != touchShown)
        {
            DrawTouchControls(shown);
        }
    }

    private void DrawTouchControls(bool shown)
    {
        touchShown = shown;
        foreach (var widget in touchWidgets)
        {
            widget.drawn = shown;
        }
    }

    // True in the frame a key or a pad button starts driving.
    private bool Throttle()
    {
        // Both triggers at once are the pad's high gear whatever the bindings, as two fingers are on the screen.
        var bothTriggers = Input.GetKey(Key.GamepadLeftTrigger) && Input.GetKey(Key.GamepadRightTrigger);
        var fast = Keys.HeldOne(GameAction.HighGear, Input);
        var drive = Keys.HeldOne(GameAction.LowGear, Input);
        var used = fast != Key.None ? fast : drive;
        if (used != Key.None || bothTriggers)
        {
            Use(bothTriggers || KeyBindings.IsPadButton(used));
        }
        if (fast != Key.None || bothTriggers)
        {
            Screen.touch_0 = TouchWords.None;
            Screen.touch_1 = TouchWords.High;
        }
        else if (drive != Key.None)
        {
            Screen.touch_0 = TouchWords.Low;
            Screen.touch_1 = TouchWords.None;
        }
        return Keys.Pressed(GameAction.HighGear, Input) || Keys.Pressed(GameAction.LowGear, Input);
    }

    // True in the frame a key or the stick starts steering.
    private bool Steer()
    {
        var held = 0f;
        var left = Keys.HeldOne(GameAction.Left, Input);
        var right = Keys.HeldOne(GameAction.Right, Input);
        if (left != Key.None)
        {
            held -= 1f;
        }
        if (right != Key.None)
        {
            held += 1f;
        }
        keyAxis = RampKeys(keyAxis, held, Time.deltaTime);
        var stick = Input.GetAxis(SteerAxis);
        var stickSteers = MathF.Abs(stick) >= StickDeadZone;
        var axis = keyAxis != 0f ? keyAxis : stickSteers ? Math.Clamp(stick, -1f, 1f) : 0f;
        var started = axis != 0f && !steering;
        if (axis != 0f)
        {
            Use(keyAxis == 0f || KeyBindings.IsPadButton(left != Key.None ? left : right));
            steering = true;
            SetAxis(axis);
        }
        else if (steering)
        {
            steering = false;
            HandBackSteering();
        }
        return started || Keys.Pressed(GameAction.Left, Input) || Keys.Pressed(GameAction.Right, Input);
    }

    private void Use(bool pad) => controlsInUse.Device = pad ? InputDevice.Gamepad : InputDevice.Keyboard;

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
