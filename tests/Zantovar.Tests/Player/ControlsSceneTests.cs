/*
 * Builds the controls scene through ControlsRig and checks what the player sees and can press: the
 * pause and end-of-run panel, the hint with the keys, the touch controls and their place on the
 * canvas. Most tests set the static Stats or the input first, run a frame or two so that the scene
 * reacts, and then look objects up by name. Commands are observed as words in Stats.loaderLevel.
 * Tests that swap the static LevelRecords.Current put the former one back.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Hosting;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Player;

public sealed class ControlsSceneTests
{
    /// <summary>
    /// Retry asks for the word of the level being played, which is why level 2 gives "yellow" while
    /// the other words do not depend on the level.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.Sliders, "pause_button", false, "pause")]
    [InlineData(ControlScheme.Buttons, "pause_button", false, "pause")]
    [InlineData(ControlScheme.Sliders, "closebtn", true, "pauseresume")]
    [InlineData(ControlScheme.Sliders, "retry", true, "yellow")]
    [InlineData(ControlScheme.Buttons, "back_to_menu", true, "menu")]
    public void TheButtonsAskForTheirCommand(ControlScheme scheme, string button, bool paused, string word)
    {
        using var rig = new ControlsRig(scheme);
        Stats.current_level = 2;
        Stats.pause = paused;
        // The pause state has to reach the scene before the click, as the panel's buttons belong
        // to a paused game.
        rig.Frame();
        rig.Get<Button>(button).Click();
        Assert.Equal(word, Stats.loaderLevel);
    }

    [Theory]
    [InlineData(ControlScheme.Sliders, false, "PAUSED", "closebtn")]
    [InlineData(ControlScheme.Sliders, true, "OUT OF FUEL", "retry")]
    [InlineData(ControlScheme.Buttons, true, "OUT OF FUEL", "retry")]
    public void Out_of_fuel_the_pause_panel_becomes_the_end_of_the_run(ControlScheme scheme, bool outOfFuel,
        string title, string selected)
    {
        using var rig = new ControlsRig(scheme, level: 2);
        Stats.score = 1200;
        Stats.accumulatedScore = 3000;
        Stats.hiScore = 25050;
        // The best as the loader found it when the level began.
        DriveTally.Reset(25050);
        Stats.percent = 63.8f;
        Stats.pause = true;
        Stats.out_of_fuel = outOfFuel;
        rig.Frame();
        rig.Frame();

        Assert.Equal(title, rig.Get<TextLabel>("pause_title").text);
        // There is nothing to resume without fuel, so the close button goes, the run figures take
        // their place on the panel, and the selection moves from closebtn to retry.
        Assert.Equal(!outOfFuel, rig.Find("closebtn").activeInHierarchy);
        Assert.Equal(outOfFuel, rig.Find("run_figures").activeInHierarchy);
        Assert.True(rig.Get<Button>(selected).IsSelected);
        if (outOfFuel)
        {
            // The score is that of this level plus what was carried in, 1200 + 3000 = 4200, and
            // 63.8 percent is cut to 63, not rounded up.
            Assert.Equal("Score 4200", rig.Get<TextLabel>("run_score").text);
            Assert.Equal("Best 25050", rig.Get<TextLabel>("level_best").text);
            Assert.Equal("63 % of The Beach", rig.Get<TextLabel>("run_reached").text);
        }
    }

    [Fact]
    public void The_best_shown_at_the_end_of_a_run_comes_from_the_level_records()
    {
        // The records are static and shared with other tests, so the finally block restores them
        // even when an assertion fails.
        var before = LevelRecords.Current;
        try
        {
            LevelRecords.Current = new RecordsByLevel();
            using var rig = new ControlsRig(ControlScheme.Sliders, level: 1);
            Stats.pause = true;
            Stats.out_of_fuel = true;
            rig.Frame();
            rig.Frame();
            // Level 1 has a best of 1000 × (1 + 1) = 2000 in the records below.
            Assert.Equal("Best 2000", rig.Get<TextLabel>("level_best").text);
        }
        finally
        {
            LevelRecords.Current = before;
        }
    }

    /// <summary>
    /// The tally starts from a best of 1000: a score of 1500 beats it and adds "New best!", while
    /// the Levels case only equals it and does not. The distance 12350.7 is cut to whole metres.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Levels, 1000, "Best 2000", "63 % of The Bridge")]
    [InlineData(GameMode.Endless, 1500, "Best 2000   New best!", "12,350 m on The Bridge")]
    [InlineData(GameMode.Waves, 1500, "Best 2000   New best!", "wave 5 of 8")]
    public void The_end_of_a_run_says_how_far_it_got_in_its_mode_and_when_it_beat_the_best(GameMode mode, int score,
        string best, string reached)
    {
        var before = LevelRecords.Current;
        try
        {
            LevelRecords.Current = new RecordsByLevel();
            using var rig = new ControlsRig(ControlScheme.Sliders, level: 1);
            // The run is handed to the panel before the first paused frame, so its mode is known
            // when the texts are filled in.
            rig.Find("pause_panel").GetComponent<GameOverPanel>()!.run =
                new RunMode { Mode = mode, Distance = 12350.7f, Wave = 5, Waves = 8 };
            DriveTally.Reset(1000);
            Stats.score = score;
            Stats.percent = 63.8f;
            Stats.pause = true;
            Stats.out_of_fuel = true;
            rig.Frame();
            rig.Frame();
            Assert.Equal((best, reached), (rig.Get<TextLabel>("level_best").text, rig.Get<TextLabel>("run_reached").text));
        }
        finally
        {
            LevelRecords.Current = before;
        }
    }

    /// <summary>
    /// Gives each level a different best, so the number shown reveals which level was asked for;
    /// level 0 gives 1000 and level 3 gives 4000.
    /// </summary>
    private sealed class RecordsByLevel : ILevelRecords
    {
        public int Best(int level) => 1000 * (level + 1);

        public int Scored(int level) => 0;
    }

    [Fact]
    public void Enter_on_the_end_of_a_run_retries_the_level()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders, level: 3);
        Stats.pause = true;
        Stats.out_of_fuel = true;
        rig.Frame();
        rig.Frame();
        // The key goes down only after the panel has had two frames to appear with retry selected,
        // as Enter acts on the selected button.
        rig.Test.World.Input.SetKey(Key.Enter, true);
        rig.Frame();

        // The word of level 3 is "brown"; the pause must be lifted too, or the level would start
        // again standing still.
        Assert.Equal("brown", Stats.loaderLevel);
        Assert.False(Stats.pause);
    }

    [Theory]
    [InlineData(ControlScheme.Sliders, "sldr1", TouchControlsMode.Never, false)]
    [InlineData(ControlScheme.Sliders, "wheel", TouchControlsMode.Never, false)]
    [InlineData(ControlScheme.Sliders, "sldr2", TouchControlsMode.Always, true)]
    [InlineData(ControlScheme.Buttons, "HI_face", TouchControlsMode.Never, false)]
    [InlineData(ControlScheme.Buttons, "LOW", TouchControlsMode.Never, false)]
    [InlineData(ControlScheme.Buttons, "left_arrow", TouchControlsMode.Automatic, true)]
    public void TouchControlsSetToNeverAreNeitherShownNorThereToTouch(ControlScheme scheme, string control,
        TouchControlsMode mode, bool shown)
    {
        using var rig = new ControlsRig(scheme, touch: mode);
        rig.Frame();
        Assert.Equal(shown, rig.Find(control).activeInHierarchy);
        // The pause button does not count as a touch control and stays in each mode.
        Assert.True(rig.Find("pause_button").activeInHierarchy);
    }

    [Fact]
    public void TheHintNamesTheKeysThePlayerBound()
    {
        var keys = new KeyBindings();
        keys.Bind(GameAction.HighGear, Key.J);
        keys.Bind(GameAction.Pause, Key.P);
        // An action with no key left is still listed, as "none", and actions that were not rebound
        // keep their default keys.
        keys.Clear(GameAction.Camera);

        Assert.Equal("W: drive  ·  J: faster  ·  A / D: steer  ·  none: camera  ·  P: pause",
            ControlsScene.KeyboardHint(keys));
    }

    [Fact]
    public void PressingSWhileDrivingDoesNotRestartTheFirstLevel()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        Stats.current_level = 2;
        rig.Frame();
        rig.Test.World.Input.SetKey(Key.S, true);
        rig.Frame();
        // A level request would have replaced "loaded" with a command word, so the unchanged text
        // shows that S asked for nothing.
        Assert.Equal("loaded", Stats.loaderLevel);
    }

    [Theory]
    [InlineData(ControlScheme.Sliders)]
    [InlineData(ControlScheme.Buttons)]
    public void NothingOfTheControlsReachesIntoTheBannerStrip(ControlScheme scheme)
    {
        using var rig = new ControlsRig(scheme);
        var canvas = rig.Test.World.UI.CanvasSize;
        foreach (var widget in rig.Test.World.UI.Widgets)
        {
            if (widget.Visible)
            {
                // Canvas Y grows upwards, so min.Y is a widget's lower edge, and the strip takes
                // the bottom 60 units.
                Assert.True(widget.GetRect(canvas).min.Y >= 60f, $"{widget.gameObject.name} reaches into the banner strip");
            }
        }
        // The gear and steering buttons of this scheme are objects seen through the controls
        // camera, not widgets, so the loop above misses them; half their height below the middle
        // gives the lower edge to project.
        if (scheme == ControlScheme.Buttons)
        {
            foreach (var name in new[] { "HI", "LOW", "left", "right" })
            {
                var halfHeight = rig.Find(name).transform.localScale.Y * 0.5f;
                Assert.True(rig.CanvasPointOf(name, halfHeight).Y >= 60f, $"{name} reaches into the banner strip");
            }
        }
    }

    [Theory]
    [InlineData(ControlScheme.Sliders, 0, true, ControlsScene.SliderHint)]
    [InlineData(ControlScheme.Buttons, 0, true, ControlsScene.ButtonHint)]
    [InlineData(ControlScheme.Sliders, 1, false, ControlsScene.SliderHint)]
    public void TheFirstLevelShowsTheControlsInUseForAFewSeconds(ControlScheme scheme, int level, bool shown, string touchLine)
    {
        using var rig = new ControlsRig(scheme, level: level);
        var hint = rig.Find("controls_hint");
        Assert.Equal(shown, hint.activeSelf);
        var lines = new List<TextLabel>();
        // The order of the children matters here and in the tests below: the first line names the
        // keys and the second describes the touch controls.
        foreach (var child in hint.transform.Children)
        {
            lines.Add(child.gameObject.GetComponent<TextLabel>()!);
        }
        Assert.Equal("W: drive  ·  Space: faster  ·  A / D: steer  ·  C: camera  ·  Escape: pause", lines[0].text);
        Assert.Equal(touchLine, lines[1].text);
        // After 7 × 60 frames the hint must be gone; on level 1 it was never up, and its texts are
        // filled in all the same.
        rig.Test.Frames(7 * 60);
        Assert.False(hint.activeSelf);
    }

    [Theory]
    [InlineData(Key.W, "W: drive  ·  Space: faster  ·  A / D: steer  ·  C: camera  ·  Escape: pause")]
    [InlineData(Key.GamepadRightTrigger,
        "RT: drive  ·  A: faster  ·  stick / D-pad left / D-pad right: steer  ·  Y: camera  ·  Start: pause")]
    public void The_hint_names_the_keys_of_the_device_that_drives_and_drops_the_touch_line(Key key, string keysLine)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var lines = new List<TextLabel>();
        foreach (var child in rig.Find("controls_hint").transform.Children)
        {
            lines.Add(child.gameObject.GetComponent<TextLabel>()!);
        }
        Assert.True(lines[1].gameObject.activeSelf);

        // The hint follows the device last used, so a key press must drop the touch line, and a
        // gamepad trigger must also switch the key names.
        rig.Test.World.Input.SetKey(key, true);
        rig.Frame();
        rig.Frame();

        Assert.Equal(keysLine, lines[0].text);
        Assert.False(lines[1].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(ControlScheme.Buttons)]
    [InlineData(ControlScheme.Sliders)]
    public void With_touch_controls_never_shown_the_hint_and_the_lessons_name_the_keyboard(ControlScheme scheme)
    {
        using var rig = new ControlsRig(scheme, touch: TouchControlsMode.Never);
        rig.Frame();
        var lines = new List<TextLabel>();
        foreach (var child in rig.Find("controls_hint").transform.Children)
        {
            lines.Add(child.gameObject.GetComponent<TextLabel>()!);
        }

        Assert.True(rig.Find("controls_hint").activeSelf);
        Assert.Equal("W: drive  ·  Space: faster  ·  A / D: steer  ·  C: camera  ·  Escape: pause", lines[0].text);
        Assert.False(lines[1].gameObject.activeSelf);
        // The lessons come from the same launch settings as the hint, so both must switch to
        // keyboard wording when touch controls are set to Never.
        var lessons = rig.Launch.Lessons();
        Assert.Equal("Hold W to go fast, Hold Space to go faster", lessons.Throttle);
        Assert.Equal("Steer with the A and D keys or the arrow keys", lessons.Steer);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(1920f, 1080f)]
    public void TheHintKeepsInsideTheScreenAndClearOfTheWheel(float width, float height)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        // The canvas size depends on the window's shape, so each rectangle is worked out against
        // the size returned here.
        var canvas = rig.InWindow(width, height);

        var hint = rig.Get<Widget>("controls_hint").GetRect(canvas);
        var wheel = rig.Get<Picture>("wheel").GetRect(canvas);
        foreach (var child in rig.Find("controls_hint").transform.Children)
        {
            var line = child.gameObject.GetComponent<TextLabel>()!.GetRect(canvas);
            // Each line is held against its panel and then the panel against the canvas, which
            // together keep the text on the screen.
            Assert.True(line.min.X >= hint.min.X && line.max.X <= hint.max.X, "a line of the hint is wider than its panel");
        }

        Assert.True(hint.min.X >= 0f && hint.max.X <= canvas.X, $"the hint spans {hint.min.X} to {hint.max.X} on a canvas {canvas.X} wide");
        // The hint's lower edge has to lie above the wheel's upper edge.
        Assert.True(hint.min.Y > wheel.max.Y, $"the hint comes down to {hint.min.Y}, over the wheel reaching {wheel.max.Y}");
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    public void EveryTracedButtonIsWhollyOnTheScreen(float width, float height)
    {
        using var rig = new ControlsRig(ControlScheme.Buttons);
        var canvas = rig.InWindow(width, height);
        var camera = rig.Get<Camera>("controls_camera");
        foreach (var name in new[] { "left", "right", "LOW", "HI" })
        {
            var button = rig.Find(name).transform;
            // Half the button's width to each side of its middle gives its left and right edges,
            // which are then projected on to the canvas; testing the middle alone would let a
            // button hang over the side.
            var half = button.localScale.X * 0.5f;
            var from = TraceButtonLabel.CanvasPointOf(camera, button.position - new Vector3(half, 0f, 0f), canvas)!.Value;
            var to = TraceButtonLabel.CanvasPointOf(camera, button.position + new Vector3(half, 0f, 0f), canvas)!.Value;
            Assert.True(from.X >= 0f && to.X <= canvas.X, $"{name} spans {from.X} to {to.X} on a canvas {canvas.X} wide");
        }
    }

    [Fact]
    public void TheHintStepsAsideWhilePausedAndKeepsItsTime()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var hint = rig.Find("controls_hint");
        // The hint's time adds up without the pause: 60 frames here, 1 after resuming and 360 at
        // the end make 421, just past the 420 after which it is gone.
        rig.Test.Frames(60);

        Stats.pause = true;
        // With time stopped, the 600 paused frames must not use up the hint's time; if they did,
        // it would not come back on resuming.
        rig.Test.World.Time.timeScale = 0f;
        rig.Test.Frames(10 * 60);
        Assert.False(hint.activeSelf);

        Stats.pause = false;
        rig.Test.World.Time.timeScale = 1f;
        rig.Frame();
        Assert.True(hint.activeSelf);
        rig.Test.Frames(6 * 60);
        Assert.False(hint.activeSelf);
    }

    [Theory]
    [InlineData("LOW")]
    [InlineData("HI")]
    public void AGearCaptionSitsWhereAFingerReachesItsButton(string gear)
    {
        using var rig = new ControlsRig(ControlScheme.Buttons);
        rig.Frame();
        var caption = rig.Find(gear + "_caption").transform.localPosition;
        var camera = rig.Get<Camera>("controls_camera");
        // The caption's position serves as a finger's place on the canvas, and the ray from there
        // must meet the collider of the same gear, which ties the flat caption to the button in
        // the scene.
        var ray = camera.ScreenPointToRay(new Vector2(caption.X, caption.Y), rig.Test.World.UI.CanvasSize);
        Assert.True(rig.Test.World.Physics.Raycast(ray, 100f, out var hit));
        Assert.Equal(gear, hit.collider.gameObject.name);
        Assert.Equal(gear, rig.Get<TextLabel>(gear + "_caption").text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAutopilotComesOnlyWhenAskedFor(bool autopilot)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders, autopilot);
        // Without an object of that name the expression is null and the comparison false, so the
        // one assertion covers both cases.
        Assert.Equal(autopilot, rig.Test.Scene.Find("autopilot")?.GetComponent<Autopilot>() != null);
    }
}
