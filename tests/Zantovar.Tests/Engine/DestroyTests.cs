/*
 * Checks when World.Destroy takes effect and what ends with the object. Destroying only marks an
 * object: it lives on to the end of the frame, or until its delay has run out on the scaled clock.
 * Probe logs show the order of the callbacks and that none come afterwards.
 */
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class DestroyTests
{
    [Fact]
    public void A_destroyed_object_and_its_children_go_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var parent = Probe.On(t.Scene, "parent", log);
        Probe.On(t.Scene, "child", log, parent.gameObject);
        var killer = Probe.On(t.Scene, "killer", log);
        t.Frames();
        // Set after a first frame, so all three have started and the destroy comes in the middle
        // of an update.
        killer.onUpdate = () => t.World.Destroy(parent.gameObject);
        log.Clear();

        t.Frames();

        // The frame still runs its late pass for the doomed pair, then both are destroyed.
        Assert.Contains("child.LateUpdate", log);
        // The child goes before its parent.
        Assert.Equal(new[] { "child.OnDestroy", "parent.OnDestroy" }, log.FindAll(l => l.EndsWith("OnDestroy")));
        Assert.Null(t.Scene.Find("parent"));
        Assert.Null(t.Scene.Find("child"));
        Assert.True(parent.gameObject.IsDestroyed);

        log.Clear();
        t.Frames();
        Assert.DoesNotContain(log, l => l.StartsWith("parent.") || l.StartsWith("child."));
    }

    [Theory]
    [InlineData(0.5f, 1f, 29, 31)]
    [InlineData(0.5f, 0.5f, 59, 61)]
    [InlineData(0f, 1f, 0, 1)]
    public void A_delayed_destroy_waits_on_the_scaled_clock(float delay, float scale, int stillThere, int gone)
    {
        using var t = new TestWorld();
        var doomed = t.Scene.CreateObject("doomed");
        t.World.Time.timeScale = scale;
        // Half a second at half speed takes a whole second, about 60 frames, so the object must be
        // there after 59 and gone after 61. With no delay one frame is enough.
        t.World.Destroy(doomed, delay);

        t.Frames(stillThere);
        Assert.False(doomed.IsDestroyed);
        t.Frames(gone - stillThere);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Timers_of_a_destroyed_object_stop()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var probe = Probe.On(t.Scene, "p", log);
        probe.onStart = () => probe.Repeat("Tick", 0f, 0.1f);
        t.Frames(13);
        // Thirteen frames last a little over 0.2 seconds, which holds the ticks at 0, 0.1 and 0.2.
        Assert.Equal(3, probe.Count("Tick"));

        t.World.Destroy(probe.gameObject);
        t.Frames(60);

        Assert.Equal(3, probe.Count("Tick"));
        Assert.False(t.World.Timers.IsRunning(probe, "Tick"));
    }

    [Fact]
    public void Destroying_twice_destroys_once()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var probe = Probe.On(t.Scene, "p", log);
        t.Frames();
        t.World.Destroy(probe.gameObject);
        // This delay would run out well within the 20 frames below, so a second destroy still
        // waiting would show as another OnDestroy.
        t.World.Destroy(probe.gameObject, 0.1f);

        t.Frames(20);

        Assert.Equal(1, probe.Count("OnDestroy"));
    }
}
