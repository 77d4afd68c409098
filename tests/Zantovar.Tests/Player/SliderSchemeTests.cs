/*
 * Covers the touch scheme in which two sliders steer and the number of fingers picks the gear. A
 * ControlsRig builds the chosen scheme, each Frame call hands it the fingers down in that frame,
 * and the outcome is read from Screen's touch words, Stats.x_axis and the widgets. The state lasts
 * between frames: a change in the finger count centres the sliders, and a pause holds the last
 * gear word. The last test runs on the buttons scheme too.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class SliderSchemeTests
{
    /// <summary>
    /// Fingers are placed 20 units apart by id, so several can be down at once without sharing a
    /// point.
    /// </summary>
    private static Touch Finger(int id, TouchPhase phase = TouchPhase.Stationary) =>
        new(id, phase, ControlsRig.Middle + new System.Numerics.Vector2(id * 20f, 0f));

    [Theory]
    [InlineData(0, "NONE", "NONE")]
    [InlineData(1, "LOW", "NONE")]
    [InlineData(2, "NONE", "HI")]
    [InlineData(3, "NONE", "HI")]
    public void TheFingerCountPicksTheGear(int fingers, string first, string second)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        // Starting with two fingers down gives the row of no fingers something to release; without
        // it, NONE could simply be the starting value.
        rig.Frame(Finger(0), Finger(1));
        var touches = new Touch[fingers];
        for (var i = 0; i < fingers; i++)
        {
            touches[i] = Finger(i);
        }
        rig.Frame(touches);
        Assert.Equal(first, Screen.touch_0);
        Assert.Equal(second, Screen.touch_1);
    }

    [Fact]
    public void TheHandlesAddUpToTheAxisAndTurnTheWheel()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        rig.Get<Slider>("sldr1").value = 0.25f;
        rig.Get<Slider>("sldr2").value = 0.5f;
        Assert.Equal(0.75f, Stats.x_axis);
        // The axis is the sum 0.25 + 0.5 = 0.75, and the wheel turns against its sign, 40 degrees
        // for a whole unit: 0.75 * -40 = -30.
        Assert.Equal(-30f, rig.Get<Picture>("wheel").RotationDegrees, 3);
    }

    [Fact]
    public void AFingerDraggingAHandleSteers()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var handle = rig.Get<Slider>("sldr2").GetRect(rig.Test.World.UI.CanvasSize);
        var from = handle.center;
        rig.Frame(new Touch(4, TouchPhase.Began, from));
        // A drag of a quarter of the slider's width from its centre moves the value by 0.25, so
        // the full width spans one unit. The same finger also counts for the gear, hence LOW.
        rig.Frame(new Touch(4, TouchPhase.Moved, from + new System.Numerics.Vector2(handle.size.X * 0.25f, 0f)));
        Assert.Equal(0.25f, Stats.x_axis, 2);
        Assert.Equal("LOW", Screen.touch_0);
    }

    [Fact]
    public void AChangeOfFingerCountOrNoFingerCentresTheHandles()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var sldr1 = rig.Get<Slider>("sldr1");
        var sldr2 = rig.Get<Slider>("sldr2");
        rig.Frame(Finger(0));
        sldr1.value = 0.3f;
        sldr2.value = 0.2f;
        // The count is still one, so the values set by hand survive this frame and add up to 0.5.
        // The next frame brings a second finger, and that change alone resets both sliders, the
        // axis and the wheel.
        rig.Frame(Finger(0));
        Assert.Equal(0.5f, Stats.x_axis, 4);

        rig.Frame(Finger(0), Finger(1));
        Assert.Equal(0f, sldr1.value);
        Assert.Equal(0f, sldr2.value);
        Assert.Equal(0f, Stats.x_axis);
        Assert.Equal(0f, rig.Get<Picture>("wheel").RotationDegrees, 3);

        sldr1.value = -0.4f;
        rig.Frame();
        Assert.Equal(0f, Stats.x_axis);
    }

    [Fact]
    public void PauseSwapsThePanelsAndKeepsTheWords()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var pausePanel = rig.Find("pause_controls");
        var ingame = rig.Find("ingame_controls");
        Assert.False(pausePanel.activeSelf);
        rig.Frame(Finger(0));
        Stats.pause = true;
        // No finger is down in this paused frame, yet the word stays LOW, because touches are not
        // read into the gear during a pause. The first frame after it reads them again and gives
        // NONE.
        rig.Frame();
        Assert.True(pausePanel.activeSelf);
        Assert.False(ingame.activeSelf);
        Assert.Equal("LOW", Screen.touch_0);

        Stats.pause = false;
        rig.Frame();
        Assert.False(pausePanel.activeSelf);
        Assert.True(ingame.activeSelf);
        Assert.Equal("NONE", Screen.touch_0);
    }

    [Theory]
    [InlineData(ControlScheme.Sliders)]
    [InlineData(ControlScheme.Buttons)]
    public void RunningOutOfFuelHidesTheCloseButtonForGood(ControlScheme scheme)
    {
        using var rig = new ControlsRig(scheme);
        var closebtn = rig.Find("closebtn");
        Stats.pause = true;
        rig.Frame();
        Assert.True(closebtn.activeInHierarchy);
        Stats.out_of_fuel = true;
        rig.Frame();
        Assert.False(closebtn.activeInHierarchy);
        Stats.out_of_fuel = false;
        rig.Frame();
        // activeSelf shows that the button itself was switched off, not just hidden by its panel,
        // which is still up. Fuel coming back does not switch it on again.
        Assert.False(closebtn.activeSelf);
        Assert.True(rig.Find("pause_controls").activeSelf);
    }
}
