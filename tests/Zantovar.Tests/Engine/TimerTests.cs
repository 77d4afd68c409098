/*
 * Checks the engine's repeating timers through probe components in a simulated world. The tests
 * start timers, mostly from a probe's onStart, run the world on with Frames, and then judge them
 * by how often a name was called or by the recorded call times. Nothing waits on a real clock, so
 * the counts follow from the number of frames run and each timer's delay and period.
 */
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class TimerTests
{
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0.1f)]
    [InlineData(1f, 1f)]
    public void A_repeating_timer_first_waits_its_delay_then_its_period(float firstDelay, float period)
    {
        using var t = new TestWorld();
        var probe = Probe.On(t.Scene, "p", new List<string>());
        var startedAt = 0f;
        var calls = new List<float>();
        probe.onStart = () =>
        {
            startedAt = t.World.Time.time;
            probe.Repeat("Tick", firstDelay, period, () => calls.Add(t.World.Time.time));
        };

        t.Frames(180);

        Assert.True(calls.Count >= 2);
        for (var k = 0; k < calls.Count; k++)
        {
            // Each call comes in the first frame at or after its due time.
            var late = calls[k] - (startedAt + firstDelay + k * period);
            // The small negative bound allows for float rounding; the upper bound of one frame is
            // the longest a due call may wait for the next frame.
            Assert.InRange(late, -1e-4f, TestWorld.FrameTime);
        }
        // Counts the due times within the 3 seconds run. With a start at 0, a delay of 0.5 and a
        // period of 0.25 this is 2.5 / 0.25 + 1 = 11; the 1e-3 keeps a quotient just under a whole
        // number from being cut down.
        var expected = (int)((3f - startedAt - firstDelay) / period + 1e-3f) + 1;
        Assert.InRange(calls.Count, expected - 1, expected);
    }

    [Fact]
    public void Cancelling_by_name_stops_only_that_timer_of_that_component()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var a = Probe.On(t.Scene, "a", log);
        var b = Probe.On(t.Scene, "b", log);
        a.onStart = () =>
        {
            a.Repeat("Tick", 0f, 0.1f);
            a.Repeat("Tock", 0f, 0.1f);
        };
        b.onStart = () => b.Repeat("Tick", 0f, 0.1f);
        t.Frames();
        a.Cancel("Tick");

        t.Frames(60);

        Assert.Equal(1, a.Count("Tick"));
        Assert.True(a.Count("Tock") > 5);
        // Both timers began together with the same delay and period, so equal counts show that the
        // cancel touched neither.
        Assert.Equal(a.Count("Tock"), b.Count("Tick"));
    }

    [Fact]
    public void A_callback_that_cancels_itself_is_not_called_again()
    {
        using var t = new TestWorld();
        var probe = Probe.On(t.Scene, "p", new List<string>());
        probe.onStart = () => probe.Repeat("Once", 0.05f, 0.05f, () => probe.Cancel("Once"));

        t.Frames(60);

        Assert.Equal(1, probe.Count("Once"));
        Assert.False(t.World.Timers.IsRunning(probe, "Once"));
    }

    [Fact]
    public void A_callback_may_start_a_new_timer_under_its_own_name()
    {
        using var t = new TestWorld();
        var probe = Probe.On(t.Scene, "p", new List<string>());
        void Rearm()
        {
            probe.Cancel("Hop");
            // The period of 10 never elapses in this test, so each further call has to come from
            // the new timer's delay: 0.5, 1.0 and 1.5 seconds fall within 100 frames, 2.0 does
            // not.
            probe.Repeat("Hop", 0.5f, 10f, Rearm);
        }
        probe.onStart = () => probe.Repeat("Hop", 0.5f, 10f, Rearm);

        t.Frames(100);

        Assert.Equal(3, probe.Count("Hop"));
        Assert.Equal(1, t.World.Timers.Count);
    }

    [Fact]
    public void A_timer_started_after_another_was_cancelled_keeps_nothing_of_it()
    {
        // Cancelled timers are reused: the new one must take its own owner, name, delay and period.
        using var t = new TestWorld();
        var log = new List<string>();
        var a = Probe.On(t.Scene, "a", log);
        var b = Probe.On(t.Scene, "b", log);
        a.onStart = () => a.Repeat("Tick", 0f, 0.05f);
        t.Frames(10);
        a.Cancel("Tick");
        t.Frames();
        var aTicks = a.Count("Tick");

        b.Repeat("Tock", 1f, 0.5f);
        // The name matches b's timer but the owner does not, so b's timer must live on.
        a.Cancel("Tock");
        t.Frames(30);
        Assert.Equal(0, b.Count("Tock"));
        t.Frames(60);

        Assert.Equal(aTicks, a.Count("Tick"));
        Assert.InRange(b.Count("Tock"), 2, 3);
        Assert.True(t.World.Timers.IsRunning(b, "Tock"));
        Assert.False(t.World.Timers.IsRunning(a, "Tick"));
    }
}
