/*
 * Exercises the button scheme with simulated fingers: ControlsRig feeds touches for one frame at a
 * time, and the tests then read the touch words in Screen and the steering axis. A touch word
 * names the button under a finger and follows the touch phases, while the axis ramps over several
 * frames instead of jumping. The order of frames matters throughout, as each result depends on the
 * words and the axis left by the frame before.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Player;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class ButtonSchemeTests
{
    [Fact]
    public void HoldingRightRampsTheAxisUpAndReleasingRampsItBack()
    {
        using var rig = new ControlsRig(ControlScheme.Buttons);
        var mobile = rig.Get<Mobile_Controller>("mobile_controls");
        var right = rig.CanvasPointOf("right");
        var seen = new List<float>();
        rig.Frame(new Touch(0, TouchPhase.Began, right));
        seen.Add(mobile.GetAxis());
        for (var i = 0; i < 3; i++)
        {
            rig.Frame(new Touch(0, TouchPhase.Stationary, right));
            seen.Add(mobile.GetAxis());
        }
        rig.Frame(new Touch(0, TouchPhase.Ended, right));
        seen.Add(mobile.GetAxis());
        for (var i = 0; i < 4; i++)
        {
            rig.Frame();
            seen.Add(mobile.GetAxis());
        }

        // The axis moves 0.3 a frame and stops at its ends: 0.9 goes to 1, not 1.2, and 0.1 goes
        // to 0, not -0.2. The frame that lifts the finger already ramps down, from 1 to 0.7.
        float[] expected = { 0.3f, 0.6f, 0.9f, 1f, 0.7f, 0.4f, 0.1f, 0f, 0f };
        Assert.Equal(expected.Length, seen.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // Compared to four decimals because repeated steps of 0.3 do not add up exactly in
            // floating point.
            Assert.Equal(expected[i], seen[i], 4);
        }
        Assert.Equal(0f, Stats.x_axis);
    }

    [Fact]
    public void TheRampedAxisSteersTheCarAndBothArrowsHoldIt()
    {
        using var rig = new ControlsRig(ControlScheme.Buttons);
        var left = rig.CanvasPointOf("left");
        var right = rig.CanvasPointOf("right");
        rig.Frame(new Touch(0, TouchPhase.Began, left));
        rig.Frame(new Touch(0, TouchPhase.Stationary, left));
        // Two frames on the left arrow make two steps of -0.3.
        Assert.Equal(-0.6f, Stats.x_axis, 4);
        rig.Frame(new Touch(0, TouchPhase.Stationary, left), new Touch(1, TouchPhase.Began, right));
        // With both arrows down the axis neither ramps on nor falls back, so it still reads -0.6
        // after two more frames.
        rig.Frame(new Touch(0, TouchPhase.Stationary, left), new Touch(1, TouchPhase.Stationary, right));
        Assert.Equal(-0.6f, Stats.x_axis, 4);
    }

    [Fact]
    public void AWordChangesOnlyWhenItsFingerRestsAndEndsWithRelease()
    {
        using var rig = new ControlsRig(ControlScheme.Buttons);
        var hi = rig.CanvasPointOf("HI");
        var low = rig.CanvasPointOf("LOW");
        rig.Frame(new Touch(0, TouchPhase.Began, hi));
        Assert.Equal("HI", Screen.touch_0);
        // Sliding on to LOW keeps the old word while the phase is Moved; only the Stationary frame
        // after it takes up the new button.
        rig.Frame(new Touch(0, TouchPhase.Moved, low));
        Assert.Equal("HI", Screen.touch_0);
        rig.Frame(new Touch(0, TouchPhase.Stationary, low));
        Assert.Equal("LOW", Screen.touch_0);
        rig.Frame(new Touch(0, TouchPhase.Ended, low));
        Assert.Equal("LOW_release", Screen.touch_0);
        // A finger put down where there is no button replaces the release word with "null".
        rig.Frame(new Touch(0, TouchPhase.Began, ControlsRig.Middle));
        Assert.Equal("null", Screen.touch_0);
    }

    [Fact]
    public void ALiftedSecondFingerKeepsItsWordUntilAllFingersAreOff()
    {
        using var rig = new ControlsRig(ControlScheme.Buttons);
        var hi = rig.CanvasPointOf("HI");
        var low = rig.CanvasPointOf("LOW");
        rig.Frame(new Touch(0, TouchPhase.Began, low), new Touch(1, TouchPhase.Began, hi));
        Assert.Equal("LOW", Screen.touch_0);
        Assert.Equal("HI", Screen.touch_1);
        // The release word belongs to the second finger alone and outlives the frame of the lift,
        // because the first finger is still down.
        rig.Frame(new Touch(0, TouchPhase.Stationary, low), new Touch(1, TouchPhase.Ended, hi));
        Assert.Equal("HI_release", Screen.touch_1);
        rig.Frame(new Touch(0, TouchPhase.Stationary, low));
        Assert.Equal("HI_release", Screen.touch_1);
        // A frame without touches is what clears both words, including the release word left by
        // the lifted finger.
        rig.Frame();
        Assert.Equal("null", Screen.touch_0);
        Assert.Equal("null", Screen.touch_1);
    }

    [Fact]
    public void TouchesAreReadBackByIndexAndCanBeReleased()
    {
        using var rig = new ControlsRig(ControlScheme.Buttons);
        var mobile = rig.Get<Mobile_Controller>("mobile_controls");
        rig.Frame(new Touch(0, TouchPhase.Began, rig.CanvasPointOf("left")));
        Assert.Equal("left", mobile.GetTouch(0));
        Assert.Equal("null", mobile.GetTouch(1));
        // Only two touches have words, and an index past them answers "null" instead of throwing.
        Assert.Equal("null", mobile.GetTouch(2));
        // Takes effect at once, with no frame needed before the word reads "null".
        mobile.Releaseall();
        Assert.Equal("null", mobile.GetTouch(0));
    }
}
