/*
 * Feeds simulated keys, pad buttons, sticks, pointer moves and fingers to the canvas controls and
 * checks what comes out in the shared Stats and Screen values and in the widgets. A test builds a
 * ControlsRig for one scheme, changes the input state, runs frames so the controls can react, and
 * then asserts. A key stays down until SetKey releases it, while a finger is handed to rig.Frame
 * again for each frame it rests on the screen. The ramp expectations count 60 frames to the
 * second.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Game.Hosting;
using Zantovar.Game.Player;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class DesktopControlsTests
{
    /// <summary>
    /// The throttle is read as two finger slots: low gear shows as LOW in touch_0 and high gear as
    /// HI in touch_1, and the two do not show together. A modifier moves the throttle from one slot
    /// to the other, so W gives LOW/NONE but W with Shift gives NONE/HI. The left trigger is such a
    /// modifier too: alone it leaves both slots at NONE.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, "LOW", "NONE")]
    [InlineData(new[] { Key.Up }, "LOW", "NONE")]
    [InlineData(new[] { Key.Space }, "NONE", "HI")]
    [InlineData(new[] { Key.W, Key.LeftShift }, "NONE", "HI")]
    [InlineData(new[] { Key.Up, Key.RightShift }, "NONE", "HI")]
    [InlineData(new[] { Key.GamepadRightTrigger }, "LOW", "NONE")]
    [InlineData(new[] { Key.GamepadA }, "NONE", "HI")]
    [InlineData(new[] { Key.GamepadLeftTrigger, Key.GamepadRightTrigger }, "NONE", "HI")]
    [InlineData(new[] { Key.GamepadLeftTrigger }, "NONE", "NONE")]
    public void HeldKeysActAsFingers(Key[] keys, string first, string second)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        foreach (var key in keys)
        {
            rig.Test.World.Input.SetKey(key, true);
        }
        rig.Frame();
        Assert.Equal(first, Screen.touch_0);
        Assert.Equal(second, Screen.touch_1);
    }

    /// <summary>
    /// Controls.Keys has to outlast the key itself: it is still true a frame after the release, and
    /// the new finger is what clears it. The cases cover a throttle key, a steering key and a pad
    /// button.
    /// </summary>
    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.D)]
    [InlineData(Key.GamepadA)]
    public void KeysOrPadInUseAreRememberedUntilAFingerTouchesTheScreen(Key key)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        rig.Frame();
        Assert.False(rig.Launch.Controls.Keys);
        rig.Test.World.Input.SetKey(key, true);
        rig.Frame();
        rig.Test.World.Input.SetKey(key, false);
        rig.Frame();
        Assert.True(rig.Launch.Controls.Keys);

        rig.Frame(new Touch(1, TouchPhase.Began, new System.Numerics.Vector2(300f, 300f)));

        Assert.False(rig.Launch.Controls.Keys);
    }

    /// <summary>
    /// Keys move the axis by a fixed step per frame, not straight to the end, and the return after
    /// a release uses its own faster rate. The sign in side lets one set of numbers serve both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.Sliders, Key.Left, -1f)]
    [InlineData(ControlScheme.Sliders, Key.A, -1f)]
    [InlineData(ControlScheme.Sliders, Key.Right, 1f)]
    [InlineData(ControlScheme.Buttons, Key.D, 1f)]
    [InlineData(ControlScheme.Buttons, Key.Left, -1f)]
    public void SteeringKeysRampTheAxisOutAndBackWhenReleased(ControlScheme scheme, Key key, float side)
    {
        using var rig = new ControlsRig(scheme);
        var input = rig.Test.World.Input;
        input.SetKey(key, true);
        rig.Frame();
        Assert.Equal(side * DesktopControls.KeyRampRate / 60f, Stats.x_axis, 4);
        // With the first frame this makes 24 frames, or 0.4 s, hence 0.4 times the ramp rate. The
        // 20 frames after it check that the axis stops at the full side value and does not run
        // past it.
        rig.Test.Frames(23);
        Assert.Equal(side * 0.4f * DesktopControls.KeyRampRate, Stats.x_axis, 3);
        rig.Test.Frames(20);
        Assert.Equal(side, Stats.x_axis);

        input.SetKey(key, false);
        rig.Frame();
        Assert.Equal(side * (1f - DesktopControls.KeyReturnRate / 60f), Stats.x_axis, 4);
        rig.Test.Frames(10);
        Assert.Equal(0f, Stats.x_axis);
    }

    /// <summary>
    /// A reversal has two stages: back to the middle at the return rate, then out at the ramp rate.
    /// From -1, ten frames at 6 per second cover 10 × 6/60 = 1 and land on 0; the next 24 frames at
    /// 2.5 per second cover 24 × 2.5/60 = 1 and land on the far end. Changing either rate in
    /// DesktopControls moves these frame counts.
    /// </summary>
    [Fact]
    public void TurningTheOtherWayFirstCentresAtTheReturnRate()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var input = rig.Test.World.Input;
        input.SetKey(Key.A, true);
        rig.Test.Frames(60);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, true);
        rig.Test.Frames(10);
        Assert.Equal(0f, Stats.x_axis, 4);
        rig.Test.Frames(24);
        Assert.Equal(1f, Stats.x_axis, 4);
    }

    /// <summary>
    /// Outside the dead zone the stick value passes through unscaled, so 0.6 stays 0.6, while 0.1
    /// falls inside it and becomes 0. Unlike keys, the stick has no ramp: the axis and the drawn
    /// wheel follow within one frame.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.1f, 0f)]
    public void TheLeftStickSteersOutsideItsDeadZone(float stick, float axis)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        rig.Test.World.Input.SetAxis(DesktopControls.SteerAxis, stick);
        rig.Frame();
        Assert.Equal(axis, Stats.x_axis);
        Assert.Equal(axis * CanvasControlsController.WheelTurn, rig.Get<Picture>("wheel").RotationDegrees, 3);
    }

    [Fact]
    public void WithoutKeysTheHandlesKeepTheirSay()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var finger = new Touch(0, TouchPhase.Stationary, ControlsRig.Middle);
        rig.Frame(finger);
        // The two handles add up: 0.2 and 0.3 give an axis of 0.5. The finger in the middle of the
        // screen is passed along throughout, so it keeps the throttle at LOW while the handles
        // steer.
        rig.Get<Slider>("sldr1").value = 0.2f;
        rig.Get<Slider>("sldr2").value = 0.3f;
        rig.Frame(finger);
        rig.Frame(finger);
        Assert.Equal(0.5f, Stats.x_axis, 4);
        Assert.Equal("LOW", Screen.touch_0);

        rig.Test.World.Input.SetKey(Key.Left, true);
        // Thirty frames are more than the ramp needs to get from the handles' 0.5 to the full
        // left, so the key has clearly overruled the handles by then.
        for (var i = 0; i < 30; i++)
        {
            rig.Frame(finger);
        }
        Assert.Equal(-1f, Stats.x_axis);
        Assert.Equal(-1f * CanvasControlsController.WheelTurn, rig.Get<Picture>("wheel").RotationDegrees, 3);

        // Once the key's ramp is back in the middle, the steering is handed back to the handles still held where
        // they were.
        rig.Test.World.Input.SetKey(Key.Left, false);
        // The return from -1 takes ten frames at 6 per second; the eleventh is the one in which
        // the handles' 0.5 has to be back.
        for (var i = 0; i < 11; i++)
        {
            rig.Frame(finger);
        }
        Assert.Equal(0.5f, Stats.x_axis, 4);
        Assert.Equal(0.5f * CanvasControlsController.WheelTurn, rig.Get<Picture>("wheel").RotationDegrees, 3);
    }

    /// <summary>
    /// The word in Stats.loaderLevel carries the request. Escape answers "pause" or "pauseresume"
    /// depending on Stats.pause, but leaves the word alone when the tank is empty during a pause,
    /// or when the word is not "loaded", as with "green", where a level change is already asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(false, false, "loaded", "pause")]
    [InlineData(true, false, "loaded", "pauseresume")]
    [InlineData(true, true, "loaded", "loaded")]
    [InlineData(false, false, "green", "green")]
    public void EscapeTogglesThePauseMenuUnderTheSliders(bool paused, bool outOfFuel, string before, string after)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        Stats.pause = paused;
        Stats.out_of_fuel = outOfFuel;
        rig.Frame();
        // Set after the first frame, so that the key press is the one thing between this word and
        // the assertion.
        Stats.loaderLevel = before;
        rig.Test.World.Input.SetKey(Key.Escape, true);
        rig.Frame();
        Assert.Equal(after, Stats.loaderLevel);
        Assert.False(rig.Test.App.QuitRequested);
    }

    [Theory]
    [InlineData(ControlScheme.Sliders, false, "pause")]
    [InlineData(ControlScheme.Buttons, false, "pause")]
    [InlineData(ControlScheme.Buttons, true, "pauseresume")]
    public void ThePadsStartButtonTogglesThePauseMenuUnderEitherScheme(ControlScheme scheme, bool paused, string after)
    {
        using var rig = new ControlsRig(scheme);
        Stats.pause = paused;
        rig.Frame();
        rig.Test.World.Input.SetKey(Key.GamepadStart, true);
        rig.Frame();
        Assert.Equal(after, Stats.loaderLevel);
    }

    /// <summary>
    /// Focus loss can start a pause but does not end one: an already paused drive keeps "loaded",
    /// and outside a drive, here with "menu", the word is left as it is.
    /// </summary>
    [Theory]
    [InlineData(false, "loaded", "pause")]
    [InlineData(true, "loaded", "loaded")]
    [InlineData(false, "menu", "menu")]
    public void LosingTheWindowFocusPausesADrive(bool paused, string before, string after)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        Stats.pause = paused;
        Stats.loaderLevel = before;
        rig.Test.World.Input.ReportFocusLost();
        rig.Frame();
        Assert.Equal(after, Stats.loaderLevel);
    }

    [Theory]
    [InlineData("camera_button")]
    [InlineData("sound_button")]
    [InlineData("pause_button")]
    public void Holding_a_driving_screen_button_never_works_the_throttle(string name)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var button = rig.Get<Button>(name);
        var rect = button.GetRect(rig.Test.World.UI.CanvasSize);
        // The centre of the button in canvas units, which is where the finger then stays, so the
        // touch lands on the button whatever its size or anchor.
        var at = rect.min + rect.size * 0.5f;
        var clicks = 0;
        button.AddListener(() => clicks++);

        rig.Frame(new Touch(0, TouchPhase.Began, at));
        // Two seconds of holding, checked frame by frame, because a throttle that came on for a
        // single frame would be missed by a check at the end. The frame in which the finger lifts
        // is checked as well, and the click count shows that the hold still ends in exactly one
        // click.
        for (var i = 0; i < 120; i++)
        {
            rig.Frame(new Touch(0, TouchPhase.Stationary, at));
            Assert.Equal(("NONE", "NONE"), (Screen.touch_0, Screen.touch_1));
        }
        rig.Frame(new Touch(0, TouchPhase.Ended, at));
        Assert.Equal(("NONE", "NONE"), (Screen.touch_0, Screen.touch_1));
        Assert.Equal(1, clicks);

        // A finger anywhere else on the screen is the throttle, as ever.
        rig.Frame(new Touch(1, TouchPhase.Began, ControlsRig.Middle));
        Assert.Equal("LOW", Screen.touch_0);
    }

    [Theory]
    [InlineData(ControlScheme.Sliders, "sldr1")]
    [InlineData(ControlScheme.Sliders, "wheel")]
    [InlineData(ControlScheme.Buttons, "HI_face")]
    public void The_touch_controls_step_aside_while_keys_drive_and_come_back_with_the_mouse(ControlScheme scheme,
        string widget)
    {
        using var rig = new ControlsRig(scheme);
        var drawn = rig.Get<Widget>(widget);
        var input = rig.Test.World.Input;
        Assert.True(drawn.drawn);

        input.SetKey(Key.W, true);
        rig.Frame();
        Assert.False(drawn.drawn);
        // The first known pointer position is not a movement, so the controls stay hidden. A
        // change from one seen position to another, here 20 units to the right, brings them back
        // even though W is still held.
        input.PointerPosition = new System.Numerics.Vector2(400f, 400f);
        rig.Frame();
        Assert.False(drawn.drawn);

        input.PointerPosition = new System.Numerics.Vector2(420f, 400f);
        rig.Frame();
        Assert.True(drawn.drawn);

        input.SetKey(Key.W, false);
        rig.Frame();
        // W was released a frame earlier, so the hiding that follows comes from the pad button
        // alone, and Device must name the pad.
        input.SetKey(Key.GamepadA, true);
        rig.Frame();
        Assert.False(drawn.drawn);
        Assert.Equal(InputDevice.Gamepad, rig.Launch.Controls.Device);
        rig.Frame(new Touch(0, TouchPhase.Began, ControlsRig.Middle));
        Assert.True(drawn.drawn);
    }

    /// <summary>
    /// The mode overrides the drawing but not the tracking: the widgets stay, yet Device still
    /// turns to Keyboard. A second frame runs in case the controls would step aside one frame late.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.Sliders, "sldr2")]
    [InlineData(ControlScheme.Buttons, "LOW_face")]
    public void Touch_controls_set_to_always_stay_while_keys_drive(ControlScheme scheme, string widget)
    {
        using var rig = new ControlsRig(scheme, touch: TouchControlsMode.Always);
        var drawn = rig.Get<Widget>(widget);

        rig.Test.World.Input.SetKey(Key.W, true);
        rig.Frame();
        rig.Frame();

        Assert.True(drawn.drawn);
        Assert.Equal(InputDevice.Keyboard, rig.Launch.Controls.Device);
    }

    [Fact]
    public void A_key_bound_to_steering_steers_and_the_key_it_replaced_does_not()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var keys = rig.Get<DesktopControls>("canvas_controls").settings.Keys;
        // The keys are rebound after the rig is built, so the bindings must be read while driving
        // and not copied at the start. A moves from steering to the high gear and has to lose its
        // old role: it gives HI and leaves the axis at 0.
        keys.Bind(GameAction.Left, Key.J);
        keys.Bind(GameAction.HighGear, Key.A);

        rig.Test.World.Input.SetKey(Key.A, true);
        rig.Test.Frames(20);
        Assert.Equal(0f, Stats.x_axis);
        Assert.Equal("HI", Screen.touch_1);

        // A stays down here, so J has to steer while the other key holds the gear.
        rig.Test.World.Input.SetKey(Key.J, true);
        rig.Test.Frames(30);
        Assert.Equal(-1f, Stats.x_axis);
    }

    [Fact]
    public void A_hidden_handle_still_takes_the_finger_that_lands_on_it()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var handle = rig.Get<Slider>("sldr1");
        rig.Test.World.Input.SetKey(Key.D, true);
        rig.Frame();
        rig.Test.World.Input.SetKey(Key.D, false);
        // Lets the short ramp from D run back to 0, so the axis read at the end comes from the
        // handle alone. The handle is still hidden, since releasing a key does not bring the touch
        // controls back.
        rig.Test.Frames(15);
        Assert.False(handle.drawn);
        var rect = handle.GetRect(rig.Test.World.UI.CanvasSize);
        // At 0.9 of the width the finger is 0.4 to the right of the middle, which is the axis
        // value expected below.
        var right = rect.min + rect.size * new System.Numerics.Vector2(0.9f, 0.5f);

        rig.Frame(new Touch(0, TouchPhase.Began, right));
        rig.Frame(new Touch(0, TouchPhase.Moved, right));

        Assert.True(handle.drawn && handle.IsHeld);
        Assert.Equal(0.4f, Stats.x_axis, 2);
    }
}
