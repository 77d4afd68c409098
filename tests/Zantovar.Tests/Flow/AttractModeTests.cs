/*
 * Checks the demo that starts when the main menu is left alone: when it begins, what puts it off,
 * how it ends, and that it leaves no trace in files or recordings. Each test opens a headless or
 * frame-limited game session in its own data folder and steps it by hand. Input goes in between
 * BeginFrame and EndFrame, or before the next frame. Stats is static and outlives a session, so a
 * test waits for the state it needs before reading it.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Records;
using Zantovar.Game.Hosting;
using Zantovar.Game.Player;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Flow;

public class AttractModeTests
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// One second counted in frames of Step length; the run lengths below are multiples of it.
    /// </summary>
    private const int Second = 60;

    [Fact]
    public void After_30_seconds_without_input_the_autopilot_drives_an_unlocked_level_with_PRESS_ANY_KEY_shown()
    {
        using var fixture = new SessionFixture();
        using var session = fixture.OpenGame("--headless");
        RunUntil(session, () => LevelStarter.IsLoaded(session.World, SceneNames.MainMenu));
        var menuUp = session.FrameCount;

        RunUntil(session, () => session.Launch.Attract.Driving);
        // Counted from the frame in which the menu was first seen loaded, with a tenth of a second
        // to spare either way.
        Assert.InRange((session.FrameCount - menuUp) / (float)Second, 29.9f, 30.1f);

        RunUntil(session, () => LevelStarter.IsLoaded(session.World, "infinite_green_level"));
        Run(session, 10 * Second);
        // Ten seconds of driving must have brought the car above the threshold; a demo that loads
        // but stands still fails here.
        Assert.True(Stats.speed > Speeds.Threshold, $"the demo stands at speed {Stats.speed}");
        Assert.NotNull(Find<Autopilot>(session));
        var caption = Assert.IsType<TextLabel>(Widget(session, "attract caption"));
        Assert.True(caption.Visible);
        Assert.Equal("PRESS ANY KEY", caption.text);
    }

    [Fact]
    public void A_key_tapped_or_held_in_the_menu_puts_the_demo_off()
    {
        using var fixture = new SessionFixture();
        using var session = fixture.OpenGame("--headless");
        RunUntil(session, () => LevelStarter.IsLoaded(session.World, SceneNames.MainMenu));
        Run(session, 20 * Second);
        Tap(session, Key.LeftShift);
        // By now 45 seconds have passed in the menu but only 25 since the tap, so the wait must
        // have started over.
        Run(session, 25 * Second);
        Assert.False(session.Launch.Attract.Running);

        // The options screens hide the main menu, and the demo waits for it to be shown again.
        session.Input.Apply(new InputEvent(InputEventKind.Click, Name: "options button"));
        Run(session, 40 * Second);
        Assert.False(session.Launch.Attract.Running);
        session.Input.Apply(new InputEvent(InputEventKind.Click, Name: "options back"));
        // 60 seconds since the options were opened, but only 20 since the menu came back, so time
        // spent in the options does not count.
        Run(session, 20 * Second);
        Assert.False(session.Launch.Attract.Running);

        // Held: nothing goes down or up, yet the player is plainly there.
        session.Input.SetKey(Key.LeftShift, true);
        // Reports the key as down in every frame, as a device would. With no change of state to
        // see, the demo has to look at what is held.
        Run(session, 40 * Second, () => session.Input.SetKey(Key.LeftShift, true));
        Assert.False(session.Launch.Attract.Running);
        session.Input.SetKey(Key.LeftShift, false);
        // One second more than the wait, counted from the release.
        Run(session, 31 * Second);
        Assert.True(session.Launch.Attract.Running);
    }

    [Fact]
    public void The_demo_picks_among_the_unlocked_levels_only_by_the_seed()
    {
        var picked = new HashSet<int>();
        for (ulong seed = 1; seed <= 6; seed++)
        {
            using var fixture = new SessionFixture();
            // A save with no score and level 1 reached, so levels 0 and 1 are open and the others
            // are locked.
            File.WriteAllBytes(fixture.PathOf(Save.FileName), SaveFiles.Record(0, 1));
            using var session = fixture.OpenGame("--headless", "--seed", seed.ToString());
            RunUntil(session, () => session.Launch.Attract.Driving);
            // The demo counts as driving before its level is in place, so the level number is read
            // only once it is in range and the controls scene is loaded.
            RunUntil(session, () => Stats.current_level is >= 0 and < 4 && LevelStarter.IsLoaded(session.World, "controls"));
            picked.Add(Stats.current_level);
        }
        // Both open levels have to turn up among the six seeds, and no locked one.
        Assert.Equal(new[] { 0, 1 }, picked.Order());
    }

    /// <summary>
    /// Each entry is a kind of input and a name, split at the space by Press; for a pad or a touch
    /// the name is only a label.
    /// </summary>
    public static TheoryData<string> Endings => new() { "key Enter", "key P", "key Escape", "pad A", "touch START", "click playbtn" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Whatever_ends_the_demo_brings_the_menu_back_at_once_and_does_nothing_there(string ending)
    {
        using var fixture = new SessionFixture();
        using var session = fixture.OpenGame("--headless");
        RunUntil(session, () => LevelStarter.IsLoaded(session.World, SceneNames.MainMenu));
        // Taken while the menu is up, because the button cannot be counted on during the demo. The
        // touch that ends the demo lands just where the play button will reappear.
        var start = Widget(session, "playbtn")!.GetRect(session.World.UI.CanvasSize);
        var onStart = start.min + start.size * 0.5f;
        RunUntil(session, () => LevelStarter.IsLoaded(session.World, "controls"));
        Run(session, 5 * Second);
        Assert.True(session.Launch.Attract.Driving);

        // Held for half a second, past the menu's coming back, then let go there.
        for (var frame = 0; frame <= Second / 2; frame++)
        {
            var step = session.BeginFrame(Step);
            // Phase 0 in the first frame, 2 in the last, 1 in between: over frames 0 to 30 that is
            // one press, 29 frames of holding and one release.
            Press(session, ending, onStart, frame == Second / 2 ? 2 : frame == 0 ? 0 : 1);
            session.EndFrame(step);
            if (frame == 0)
            {
                // The demo must stop and ask for the menu within the very frame of the press.
                Assert.False(session.Launch.Attract.Driving);
                Assert.Equal(CommandWords.Menu, Stats.loaderLevel);
            }
        }
        Assert.True(LevelStarter.IsLoaded(session.World, SceneNames.MainMenu), "the menu is not back within half a second");
        // Leaves time for a late effect of the same input, such as a game started by the release,
        // to show itself before the checks.
        Run(session, 2 * Second);

        Assert.True(LevelStarter.IsLoaded(session.World, SceneNames.MainMenu));
        Assert.False(LevelStarter.IsLoaded(session.World, "controls"));
        Assert.Equal(CommandWords.Loaded, Stats.loaderLevel);
        Assert.False(Stats.pause);
        Assert.Equal(1f, session.World.Time.timeScale);
        Assert.False(session.Launch.Attract.Running);
        Assert.Null(Widget(session, "attract caption"));
    }

    public static TheoryData<string> DemoEnds => new() { "a key", "itself", "the game closing" };

    /// <summary>
    /// Ends the demo in three ways and compares the whole data folder before and after.
    /// </summary>
    [Theory]
    [MemberData(nameof(DemoEnds))]
    public void A_demo_leaves_every_file_in_the_data_folder_byte_identical(string endedBy)
    {
        using var fixture = new SessionFixture();
        File.WriteAllBytes(fixture.PathOf(Save.FileName), SaveFiles.Record(0, 1));
        // The config folder lies inside the data folder, so the snapshot covers the settings too.
        var config = Directory.CreateDirectory(fixture.PathOf("config")).FullName;
        File.WriteAllBytes(SettingsFile.PathIn(config), SettingsFile.ToBytes(new PlayerSettings { Scheme = ControlScheme.Buttons }));
        var records = new RecordBook();
        records.LevelOf(CommandWords.Green).Runs = 1;
        File.WriteAllBytes(RecordsFile.PathIn(fixture.Dir), RecordsFile.ToBytes(records));
        // The menu set to endless roads: a demo is still a level's drive, and records nothing.
        using var session = fixture.OpenGame("--headless", "--config-dir", config, "--mode", "endless");
        RunUntil(session, () => LevelStarter.IsLoaded(session.World, SceneNames.MainMenu));
        Run(session, 1);
        // Taken with the menu up, so whatever start-up writes is already part of the baseline.
        var before = Snapshot(fixture.Dir);

        RunUntil(session, () => LevelStarter.IsLoaded(session.World, "controls"));
        Run(session, 25 * Second);
        // Guards the test itself: without a score earned, unchanged files would prove nothing.
        Assert.True(Stats.hiScore > 0, "the demo earned nothing to keep from the save");
        Assert.True(Stats.percent < 100f && session.World.Scenes.GetSceneAt(1).Find("distance_panel") == null,
            "the demo drives an endless road");
        switch (endedBy)
        {
            case "a key":
                Tap(session, Key.Space);
                break;
            case "itself":
                RunUntil(session, () => !session.Launch.Attract.Driving);
                break;
        }
        // When the game closes, no case above applies, and End is called with the demo still
        // driving.
        if (endedBy != "the game closing")
        {
            RunUntil(session, () => LevelStarter.IsLoaded(session.World, SceneNames.MainMenu));
            Run(session, Second);
        }
        session.End();

        // The values in memory must also be back to those of the save, or a later save would write
        // the demo's score.
        Assert.Equal((0, 1, false), (Stats.hiScore, Stats.achieved_level, Stats.newhiScore));
        Assert.Equal(before, Snapshot(fixture.Dir));
    }

    /// <summary>
    /// Records a session in which a key ends the demo and a touch then changes the level, replays
    /// it from the input file, and compares the two reports as text.
    /// </summary>
    [Fact]
    public void A_run_whose_demo_a_key_ends_replays_to_the_same_report_and_the_menu_then_takes_touches()
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("input.txt");
        var recorded = fixture.PathOf("recorded.json");
        var replayed = fixture.PathOf("replayed.json");
        var demoFrames = 0;
        using (var session = fixture.OpenGame("--frames", "2900", "--seed", "3", "--record", input, "--report", recorded))
        {
            while (!session.Finished)
            {
                // Read before the frame runs, so it counts the frames that begin with the demo
                // driving.
                demoFrames += session.Launch.Attract.Driving ? 1 : 0;
                var step = session.BeginFrame(Step);
                // Reported every frame as a window's devices do; only the changes are written down.
                var frame = session.FrameCount;
                session.Input.SetKey(Key.Space, frame is >= 2500 and < 2520);
                // A five-frame touch on the next level button, 180 frames after the key was let
                // go. It moves the menu from level 0 to 1, which proves that touches work again
                // after a demo.
                if (frame is >= 2700 and < 2705)
                {
                    var next = Widget(session, "next level")!.GetRect(session.World.UI.CanvasSize);
                    var phase = frame == 2700 ? TouchPhase.Began : frame == 2704 ? TouchPhase.Ended : TouchPhase.Stationary;
                    session.Input.AddTouch(new Touch(0, phase, next.min + next.size * 0.5f));
                }
                session.Input.SetAxis("LeftStickX", frame >= 2800 ? 0.8f : 0f);
                session.EndFrame(step);
            }
            Assert.True(session.WriteReport());
            Assert.False(session.Launch.Attract.Running);
            Assert.Equal(1, Stats.current_level);
        }
        // The 30 idle seconds take 1800 frames and the key comes at 2500, so the demo can drive
        // for at most about 700; start-up and loading take the rest.
        Assert.InRange(demoFrames, 500, 700);
        var lines = File.ReadAllLines(input);
        // Space was reported as down for 20 frames, yet the recording holds one line for each
        // change.
        Assert.Single(lines, l => l == "key down Space");
        Assert.Single(lines, l => l == "key up Space");

        using (var session = fixture.OpenGame("--frames", "2900", "--replay", input, "--report", replayed))
        {
            // No seed is given and the step is 1 second instead of a sixtieth, yet the reports
            // must match, so the replay cannot lean on its caller for either.
            SessionFixture.RunToEnd(session, step: 1f);
            Assert.True(session.WriteReport());
            Assert.Equal(1, Stats.current_level);
        }
        Assert.Equal(File.ReadAllText(recorded), File.ReadAllText(replayed));
        Assert.Contains("\"main_menu\"", File.ReadAllText(recorded));
    }

    // How each kind of input is put in: down in the first frame, held, up in the last.
    private static void Press(GameSession session, string ending, Vector2 onStart, int phase)
    {
        var (kind, name) = (ending.Split(' ')[0], ending.Split(' ')[1]);
        switch (kind)
        {
            case "key":
                session.Input.SetKey(Enum.Parse<Key>(name), phase < 2);
                break;
            case "pad":
                session.Input.SetKey(Key.GamepadA, phase < 2);
                break;
            case "touch":
                var touchPhase = phase == 0 ? TouchPhase.Began : phase == 1 ? TouchPhase.Stationary : TouchPhase.Ended;
                session.Input.AddTouch(new Touch(0, touchPhase, onStart));
                break;
            // A click has no held or released state, so it is sent once and the later phases do
            // nothing.
            case "click" when phase == 0:
                session.Input.Apply(new InputEvent(InputEventKind.Click, Name: name));
                break;
        }
    }

    /// <summary>
    /// Takes two frames, down in one and up in the next, so that the game sees both changes.
    /// </summary>
    private static void Tap(GameSession session, Key key)
    {
        var step = session.BeginFrame(Step);
        session.Input.SetKey(key, true);
        session.EndFrame(step);
        step = session.BeginFrame(Step);
        session.Input.SetKey(key, false);
        session.EndFrame(step);
    }

    /// <summary>
    /// Runs a fixed number of frames; devices, if given, is called inside each one, so its input
    /// belongs to that frame.
    /// </summary>
    private static void Run(GameSession session, int frames, Action? devices = null)
    {
        for (var i = 0; i < frames; i++)
        {
            var step = session.BeginFrame(Step);
            devices?.Invoke();
            session.EndFrame(step);
        }
    }

    /// <summary>
    /// Tests the condition before each frame, so it runs none if the condition already holds.
    /// Reaching the limit, 120 seconds of game time by default, fails the test instead of hanging
    /// it.
    /// </summary>
    private static void RunUntil(GameSession session, Func<bool> done, int limit = 120 * Second)
    {
        for (var i = 0; i < limit && !done(); i++)
        {
            session.EndFrame(session.BeginFrame(Step));
        }
        Assert.True(done(), $"not reached within {limit} frames");
    }

    /// <summary>
    /// Gives the first widget whose object has this name, or null. Callers that go on to use its
    /// place must be sure that its scene is loaded.
    /// </summary>
    private static Widget? Widget(GameSession session, string name)
    {
        foreach (var widget in session.World.UI.Widgets)
        {
            if (widget.gameObject.name == name)
            {
                return widget;
            }
        }
        return null;
    }

    /// <summary>
    /// Searches the loaded scenes in order and gives the first component of the type, or null if no
    /// object has one.
    /// </summary>
    private static T? Find<T>(GameSession session) where T : class
    {
        var objects = new List<Zantovar.Engine.Objects.GameObject>();
        for (var i = 0; i < session.World.Scenes.sceneCount; i++)
        {
            session.World.Scenes.GetSceneAt(i).GetObjects(objects);
            foreach (var obj in objects)
            {
                if (obj.GetComponent<T>() is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Maps each file's relative path to its bytes in hex, so comparing two snapshots catches
    /// added, removed and changed files alike. Ordinal sorting keeps the order the same under every
    /// culture.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot(string dir)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(dir, path)] = Convert.ToHexString(File.ReadAllBytes(path));
        }
        return files;
    }
}
