/*
 * Checks how driving time becomes the level's percentage and moves the marker on the HUD. Drive
 * sets a speed and steps half-second frames. The component adds up the time spent above speed 19,
 * writes Stats.percent and Stats.reach_end, and lifts the marker over 208 units. The marker is a
 * bare widget handed to the component through carReference, so no HUD is needed.
 */
using System.Numerics;
using Zantovar.Engine.UI;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Progress;

public sealed class ProgressTests : IDisposable
{
    // Half-second frames add up exactly, so the level's 150 seconds land on 100 percent without rounding.
    private const float Frame = 0.5f;
    private const float MarkerStart = 12f;

    private readonly TestWorld _tw = new();
    private readonly Widget _marker;

    public ProgressTests()
    {
        _marker = _tw.Scene.CreateObject("marker").AddComponent<Widget>();
        // Neither x nor the starting height is zero, so a marker that lost its column or rose from
        // 0 would show.
        _marker.transform.localPosition = new Vector3(7f, MarkerStart, 0f);
        var progress = _tw.Scene.CreateObject("level").AddComponent<Game.Progress.Progress>();
        progress.carReference = _marker;
    }

    public void Dispose() => _tw.Dispose();

    private void Drive(float speed, int frames)
    {
        Stats.speed = speed;
        for (var i = 0; i < frames; i++)
        {
            _tw.World.Frame(Frame);
        }
    }

    [Theory]
    [InlineData(19f, 300, 0f, false)]
    [InlineData(19.5f, 150, 50f, false)]
    [InlineData(19.5f, 299, 99.666664f, false)]
    [InlineData(19.5f, 300, 100f, true)]
    public void Only_time_above_speed_19_counts_towards_the_end(float speed, int frames, float percent, bool reached)
    {
        // 300 frames are 150 s and give 100 percent; 299 are 149.5 s, 99.67 percent, and must not
        // count as the end.
        Drive(speed, frames);

        Assert.Equal(percent, Stats.percent, 3);
        Assert.Equal(reached, Stats.reach_end);
        Assert.Equal(new Vector3(7f, MarkerStart + percent / 100f * 208f, 0f), _marker.transform.localPosition);
    }

    [Fact]
    public void Past_the_end_the_percentage_grows_on_while_the_marker_stays_put()
    {
        Drive(25f, 300);
        var top = _marker.transform.localPosition;

        // Another 15 s is a tenth of the level, so the percentage goes to 110 while the marker
        // keeps its top place.
        Drive(25f, 30);

        Assert.Equal(110f, Stats.percent, 3);
        Assert.Equal(MarkerStart + 208f, top.Y);
        Assert.Equal(top, _marker.transform.localPosition);
    }

    [Fact]
    public void Time_standing_still_or_paused_does_not_count()
    {
        // Only these 10 frames count: 5 s of 150, or 3.33 percent.
        Drive(30f, 10);
        Drive(0f, 40);
        _tw.World.Time.timeScale = 0f;
        Drive(30f, 40);

        Assert.Equal(5f * 100f / 150f, Stats.percent, 4);
    }
}
