/*
 * Checks the player controller's pause keys, what a pause holds still, and the marker that sets
 * where a blown-up car returns. Most tests let CarRig frames run the controller; the pause button
 * test calls pause_controls itself and so has to end the input frame by hand.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Game.Player;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class PauseKeysTests
{
    /// <summary>
    /// The word is written on release, so it is still "loaded" while the keys are down. With P and
    /// O released together "pauseresume" wins, and Stats.pause makes no difference to the result.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "pause")]
    [InlineData(false, false, true, "pauseresume")]
    [InlineData(false, true, true, "pauseresume")]
    [InlineData(true, true, false, "pause")]
    [InlineData(true, true, true, "pauseresume")]
    [InlineData(true, false, false, "loaded")]
    public void ReleasedKeysWriteTheirWordAlsoWhilePaused(bool paused, bool p, bool o, string word)
    {
        using var rig = new CarRig();
        rig.Test.Frames();
        Stats.pause = paused;
        var input = rig.Test.World.Input;
        Press(input, p, o, true);
        rig.Test.Frames();
        Assert.Equal("loaded", Stats.loaderLevel);
        Press(input, p, o, false);
        rig.Test.Frames();
        Assert.Equal(word, Stats.loaderLevel);
    }

    [Fact]
    public void PauseFreezesSpeedAndSteeringButKeepsTheSlideFlagMirrored()
    {
        using var rig = new CarRig();
        rig.AddOpponentSide("left_collider");
        CarRig.Touch("NONE", "HI");
        Stats.speed = 20f;
        rig.FramesUntilSliding();
        var drift = rig.Body.velocity;
        var speed = Stats.speed;
        CarRig.Touch("NONE", "NONE");
        Stats.pause = true;
        // Both values are spoiled on purpose: the slide flag must be written back from the
        // controller's own state, while the full left axis must not turn the car. The time scale
        // is untouched, so Stats.pause alone has to do the freezing.
        Stats.slipin = false;
        Stats.x_axis = -1f;
        rig.Test.Frames(200);
        Assert.Equal(speed, Stats.speed);
        Assert.Equal(drift, rig.Body.velocity);
        Assert.True(Stats.slipin);
    }

    [Fact]
    public void ThePauseButtonEndsAPauseWhenReleased()
    {
        using var rig = new CarRig();
        var input = rig.Test.World.Input;
        input.DefineButton(PlayerController.PauseButton, Key.GamepadStart);
        rig.Controller.pause_controls();
        Stats.pause = true;
        input.SetKey(Key.GamepadStart, true);
        rig.Controller.pause_controls();
        Assert.True(Stats.pause);
        // Closes the frame in which the button went down, so the next call sees the release as a
        // new event.
        input.EndFrame();
        input.SetKey(Key.GamepadStart, false);
        rig.Controller.pause_controls();
        Assert.False(Stats.pause);
    }

    /// <summary>
    /// A marker counts once its z is below -4, the z at which the car returns after a blast; -4
    /// itself does not count. The x is taken even during a pause, and otherwise stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-4.5f, true)]
    [InlineData(-40f, true)]
    [InlineData(-4f, false)]
    [InlineData(12f, false)]
    public void TheResetPointFollowsAMarkerBehindTheCar(float z, bool taken)
    {
        using var rig = new CarRig();
        var marker = rig.Test.Scene.CreateObject("reset_point");
        marker.transform.localPosition = new Vector3(3.5f, 0f, z);
        marker.AddComponent<Update_Reset_Point>();
        Stats.pause = true;
        rig.Test.Frames();
        Assert.Equal(taken ? 3.5f : 0f, Stats.x_reset_point);
    }

    /// <summary>
    /// Sets the chosen keys without running a frame, so that P and O change together and the caller
    /// decides when the controller sees it.
    /// </summary>
    private static void Press(InputState input, bool p, bool o, bool down)
    {
        if (p)
        {
            input.SetKey(Key.P, down);
        }
        if (o)
        {
            input.SetKey(Key.O, down);
        }
    }
}
