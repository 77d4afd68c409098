/*
 * Drives a TestWorld frame by frame and checks when hooks, physics steps, timers, scene loads and
 * destroys happen. Probe components write lines such as "a.Update" or "a.TriggerEnter:b" to a
 * shared log, and their callbacks let a test act from inside a hook. Most tests run a first frame
 * to get Start out of the way, clear the log and then compare what the following frames add.
 */
using Zantovar.Engine.Physics;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class FrameOrderTests
{
    [Fact]
    public void Hooks_run_in_the_documented_order_within_each_frame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        t.World.Scenes.Register("extra", _ => { });
        t.World.Scenes.sceneLoaded += (scene, _) => log.Add("loaded " + scene.name);
        var a = Probe.On(t.Scene, "a", log);
        a.gameObject.AddComponent<RigidBody>().isKinematic = true;
        a.gameObject.AddComponent<BoxCollider>().isTrigger = true;
        t.Scene.CreateObject("b").AddComponent<BoxCollider>();
        var v = Probe.On(t.Scene, "v", log);
        a.onStart = () =>
        {
            // With no delay the first Tick falls in the starting frame, after the Updates; the
            // next is a second away, so the second frame's list has none.
            a.Repeat("Tick", 0f, 1f);
            t.World.Scenes.LoadSceneAsync("extra");
        };
        a.onUpdate = () =>
        {
            if (t.World.Time.frameCount == 2)
            {
                // Called during Update of the second frame, yet v still gets its LateUpdate there,
                // as the destroy is carried out only after that.
                t.World.Destroy(v.gameObject);
            }
        };

        t.Frames();
        Assert.Equal(new[] { "a.Start", "v.Start", "a.Update", "v.Update", "a.Tick", "a.LateUpdate", "v.LateUpdate" }, log);

        log.Clear();
        t.Frames();
        // The first frame ran no physics step, so the trigger contact first shows here, between
        // FixedUpdate and Update. The scene asked for in Start is reported loaded last, after the
        // destroy.
        Assert.Equal(new[]
        {
            "a.FixedUpdate", "v.FixedUpdate", "a.TriggerEnter:b", "a.TriggerStay:b",
            "a.Update", "v.Update", "a.LateUpdate", "v.LateUpdate", "v.OnDestroy", "loaded extra",
        }, log);
    }

    /// <summary>
    /// The step count follows from scaled time over 0.02 s: 6 frames of 1/60 s make 0.1 s, so 5
    /// steps, and at half scale the same 5 steps take 12 frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 6, 5)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 60f, 0.5f, 12, 5)]
    [InlineData(1f / 30f, 1f, 3, 5)]
    // Far behind: at most five steps a frame, the rest is dropped rather than carried over.
    [InlineData(0.5f, 1f, 2, 10)]
    public void Physics_steps_accumulate_from_the_scaled_frame_time(float frameTime, float scale, int frames, int steps)
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var probe = Probe.On(t.Scene, "p", log);
        var stepLengths = new List<float>();
        // Inside a step deltaTime must read as the fixed 0.02 s, whatever the frame length or time
        // scale.
        probe.onFixedUpdate = () => stepLengths.Add(t.World.Time.deltaTime);
        t.Frames();
        log.Clear();
        t.World.Time.timeScale = scale;

        for (var i = 0; i < frames; i++)
        {
            t.World.Frame(frameTime);
        }

        Assert.Equal(steps, probe.Count("FixedUpdate"));
        Assert.All(stepLengths, length => Assert.Equal(0.02f, length));
    }

    [Fact]
    public void The_frame_time_outside_the_steps_is_the_scaled_frame_length()
    {
        using var t = new TestWorld();
        var probe = Probe.On(t.Scene, "p", new List<string>());
        var seen = new List<float>();
        probe.onUpdate = () => seen.Add(t.World.Time.deltaTime);
        t.World.Time.timeScale = 0.5f;

        t.Frames(2);

        Assert.Equal(new[] { TestWorld.FrameTime * 0.5f, TestWorld.FrameTime * 0.5f }, seen);
        // Two frames at half scale advance the clock by one full frame length, compared to five
        // decimals because floats are summed.
        Assert.Equal(TestWorld.FrameTime, t.World.Time.time, 5);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    public void An_object_created_during_a_frame_starts_in_the_next(string createdIn)
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var maker = Probe.On(t.Scene, "maker", log);
        var made = false;
        // Hangs on all three callbacks but acts only once the log holds the wanted hook's line.
        // The made flag limits it to one child, so the child lines below all come from the same
        // object.
        void Make()
        {
            if (!made && log.Contains("maker." + createdIn))
            {
                made = true;
                Probe.On(t.Scene, "child", log);
            }
        }
        maker.onStart = Make;
        maker.onFixedUpdate = Make;
        maker.onUpdate = Make;

        // A frame may pass without a physics step, so the loop runs until the child exists, with
        // ten frames as the limit.
        for (var frame = 0; !made && frame < 10; frame++)
        {
            t.Frames();
        }
        Assert.True(made);
        Assert.DoesNotContain(log, line => line.StartsWith("child.", StringComparison.Ordinal));

        log.Clear();
        t.Frames();
        var childLines = log.FindAll(line => line.StartsWith("child.", StringComparison.Ordinal));
        // Start has to be the child's first line, ahead of a FixedUpdate or Update in the same
        // frame.
        Assert.Equal("child.Start", childLines[0]);
        Assert.Contains("child.Update", childLines);
    }

    [Fact]
    public void Time_scale_zero_stops_the_clock_physics_timers_and_delayed_destroys()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var probe = Probe.On(t.Scene, "p", log);
        probe.onStart = () => probe.Repeat("Tick", 0.1f, 0.1f);
        var doomed = t.Scene.CreateObject("doomed");
        t.Frames();
        t.World.Destroy(doomed, 0.2f);
        t.World.Time.timeScale = 0f;
        var clock = t.World.Time.time;
        log.Clear();

        t.Frames(120);

        Assert.Equal(clock, t.World.Time.time);
        Assert.Equal(0, probe.Count("FixedUpdate"));
        Assert.Equal(0, probe.Count("Tick"));
        // Update is the exception: it still runs once in each of the 120 frames while the clock
        // stands.
        Assert.Equal(120, probe.Count("Update"));
        Assert.NotNull(t.Scene.Find("doomed"));

        t.World.Time.timeScale = 1f;
        t.Frames(30);
        Assert.Null(t.Scene.Find("doomed"));
        Assert.True(probe.Count("Tick") >= 4);
        // The 25 steps of 0.02 s cover only the 0.5 s since the clock resumed, so the stopped
        // frames leave no backlog. That time also passes the 0.2 s destroy delay and fits at least
        // four ticks 0.1 s apart.
        Assert.Equal(25, probe.Count("FixedUpdate"));
    }

    [Fact]
    public void A_disabled_component_waits_to_start_until_enabled()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var probe = Probe.On(t.Scene, "p", log);
        probe.enabled = false;
        t.Frames(3);
        Assert.Empty(log);

        probe.enabled = true;
        t.Frames();
        // Only the first two lines are compared: Start must precede the physics step of the very
        // frame in which the component first runs.
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate" }, log.GetRange(0, 2));
    }
}
