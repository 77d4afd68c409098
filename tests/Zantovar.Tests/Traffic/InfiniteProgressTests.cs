/*
 * Checks how an infinite level measures progress: time driven above speed 19 fills Stats.percent,
 * which raises a marker, sets off bends and finally ends the level. The tests put a car in the
 * count, run one frame so the controller sees it, then drive in long frames at a chosen speed. The
 * figures follow from a playtime of 300 s, so 3 s make one percent.
 */
using System.Numerics;
using Zantovar.Engine.UI;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Tests.Traffic;

public sealed class InfiniteProgressTests : IDisposable
{
    private readonly WaveRig _rig = new(infinite: true);
    private readonly Widget _marker;

    public InfiniteProgressTests()
    {
        _marker = _rig.Tw.Scene.CreateObject("marker").AddComponent<Widget>();
        // Starts away from zero so the test can see that the marker rises from its own height and
        // keeps its X.
        _marker.transform.localPosition = new Vector3(3f, 12f, 0f);
        _rig.Controller.carReference = _marker;
    }

    public void Dispose() => _rig.Dispose();

    // A car counted on the road is what starts the progress; the tests stand one in.
    private void CarOnRoad() => Stats.screen_count = 1;

    /// <summary>
    /// Runs the whole time as one single frame, so a bend or an end can come only once per call.
    /// </summary>
    private void Drive(float seconds, float speed)
    {
        Stats.speed = speed;
        _rig.Tw.World.Frame(seconds);
    }

    [Fact]
    public void Time_above_speed_19_fills_the_progress_against_the_playtime_and_raises_the_marker()
    {
        CarOnRoad();
        _rig.Tw.Frames();
        // Exactly 19 does not count; the speed has to be above it.
        Drive(10f, 19f);
        Assert.Equal(0f, Stats.percent);

        for (var i = 0; i < 150; i++)
        {
            Drive(1f, 19.5f);
        }
        Assert.Equal(50f, Stats.percent, 3);
        // Half the progress lifts the marker by 135, which is 2.7 per percent.
        Assert.Equal(12f + 135f, _marker.transform.localPosition.Y, 2);
        Assert.Equal(3f, _marker.transform.localPosition.X);
        Assert.False(Stats.reach_end);

        for (var i = 0; i < 150; i++)
        {
            Drive(1f, 30f);
        }
        Assert.True(Stats.reach_end);
    }

    [Fact]
    public void Before_any_car_has_been_counted_the_progress_stands()
    {
        _rig.Tw.Frames();
        // With a car counted, these 30 s would have made 10 percent.
        Drive(30f, 30f);
        Assert.Equal(0f, Stats.percent);
    }

    // Cars come and go all through an infinite level; a road empty for a moment must not end it.
    [Fact]
    public void An_empty_road_does_not_end_an_infinite_level()
    {
        CarOnRoad();
        _rig.Tw.Frames();
        // The car was seen in the frame before, so progress has already started and must go on
        // with the count at zero.
        Stats.screen_count = 0;
        _rig.Tw.Frames(10);
        Assert.False(Stats.reach_end);
        Assert.Equal(0, Stats.wave_index);
        Drive(1f, 30f);
        Assert.True(Stats.percent > 0f);
    }

    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(0, 6f, true)]
    [InlineData(0, -6f, true)]
    [InlineData(1, 0f, false)]
    [InlineData(1, 6f, false)]
    public void A_random_bend_comes_once_7_percent_have_passed_since_the_last_but_never_on_the_bridge(int level, float offset, bool bends)
    {
        _rig.Controller.straightRoad = GameLevels.Standard[level].Schedule.StraightRoad;
        Stats.curve_offset = offset;
        CarOnRoad();
        _rig.Tw.Frames();

        // 20.7 s make 6.9 percent, just short of a bend; the next 0.3 s complete the 7.
        Drive(20.7f, 20f);
        Assert.Equal(offset, Stats.curve_offset);
        Drive(0.3f, 20f);

        var now = Stats.curve_offset;
        if (!bends)
        {
            Assert.Equal(offset, now);
        }
        else if (offset == 0f)
        {
            Assert.True(now is 6f or -6f, $"offset {now}");
        }
        else
        {
            // A road already bent goes back to the middle first, never straight to the other side.
            Assert.Equal(0f, now);
        }
    }
}
