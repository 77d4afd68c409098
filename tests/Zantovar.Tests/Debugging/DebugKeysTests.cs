/*
 * Presses the debug keys in a built level 0 and checks their effect on the static Stats and on the
 * scene. The constructor builds the level, adds the DebugKeys component and runs one frame, so
 * each test begins with a running level. Press goes through the world's input, so the keys take
 * the same path as in play.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.Physics;
using Zantovar.Game.Debugging;
using Zantovar.Game.Hosting;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Debugging;

public sealed class DebugKeysTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes whatever the level draws at random repeat from run to run.
    /// </summary>
    private readonly TestWorld _tw = new(seed: 3);

    public DebugKeysTests()
    {
        LevelScene.Build(_tw.Scene, 0);
        _tw.Scene.CreateObject(GameBootstrap.DebugKeysObject).AddComponent<DebugKeys>();
        _tw.Frames();
    }

    public void Dispose() => _tw.Dispose();

    [Theory]
    [InlineData(Key.F5, 3f, -6f)]
    [InlineData(Key.F6, -3f, 6f)]
    [InlineData(Key.F7, 6f, 0f)]
    public void Bend_keys_set_the_road_offset(Key key, float before, float after)
    {
        // The offset starts on the opposite side, or off centre for F7, so the key has to set the
        // value outright and not add to it.
        Stats.curve_offset = before;
        Press(key);

        Assert.Equal(after, Stats.curve_offset);
    }

    [Theory]
    [InlineData(Key.F8, true)]
    [InlineData(Key.F9, false)]
    public void A_bump_starts_a_slide_then_the_stand_in_opponent_goes_and_is_forgotten(Key key, bool fromLeft)
    {
        // A slide at a standstill is over at once; cruise in the low gear.
        Screen.touch_0 = "LOW";
        Stats.speed = 20f;
        Press(key);
        _tw.Frames();

        Assert.True(Stats.slipin);
        Assert.Equal(fromLeft, Stats.oponent_crash_left);
        // The stand-in is a real plain car: it lurches away from the flank the car touched.
        var body = _tw.Scene.Find(DebugKeys.BumperName)!.GetComponent<RigidBody>()!;
        var lurch = 0f;
        // The push may take a few frames to reach the body, so up to three are run and the first
        // non-zero sideways speed is kept.
        for (var i = 0; i < 3 && lurch == 0f; i++)
        {
            _tw.Frames();
            lurch = body.velocity.X;
        }
        // Touched on the player's left flag the car moves with +1.48, otherwise with -1.48.
        Assert.Equal(fromLeft ? 1.48f : -1.48f, lurch, 4);

        _tw.Frames(5);
        Assert.Null(_tw.Scene.Find(DebugKeys.BumperName));
        Assert.Equal(0, Stats.oponent_crash_id);
    }

    [Fact]
    public void Backspace_drains_the_fuel_to_two()
    {
        Assert.Equal(100, Stats.fuel);
        Press(Key.Backspace);

        Assert.Equal(2, Stats.fuel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_progress_key_brings_the_end_once_the_car_has_counted_time(bool pressedAtRest)
    {
        // With the controller off, the speed the test writes is not overwritten.
        _tw.Scene.Find("player")!.GetComponent<PlayerController>()!.enabled = false;
        if (pressedAtRest)
        {
            Press(Key.F10);
            _tw.Frames(10);
            // Pressed at rest, the key changes nothing yet, but the request has to be kept: no
            // second press follows, and the end must still come once the car moves.
            Assert.Equal(0f, Stats.percent);
        }
        Stats.speed = 30f;
        _tw.Frames(60);
        if (!pressedAtRest)
        {
            Assert.False(Stats.reach_end);
            Press(Key.F10);
        }
        _tw.Frames(3);

        Assert.True(Stats.reach_end);
        // Progress jumps close to the end rather than to an exact figure, and the car drives on
        // for a few frames, so a range is checked.
        Assert.InRange(Stats.percent, 99f, 105f);
    }

    private void Press(Key key)
    {
        _tw.World.Input.SetKey(key, true);
        _tw.Frames();
        // The key is down for one frame only; the release is seen in the next frame the caller
        // runs.
        _tw.World.Input.SetKey(key, false);
    }
}
