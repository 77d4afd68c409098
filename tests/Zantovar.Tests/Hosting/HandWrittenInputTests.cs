/*
 * Covers the text format of replay files as a person would type it. The first tests parse single
 * lines or short scripts into events, frame steps and a seed, with errors going to a log. The
 * later ones run a scripted session and check that click and slider lines reach the named widgets.
 * A bad line or a missing widget costs one reported line and does not stop what follows.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

public class HandWrittenInputTests
{
    /// <summary>
    /// Names may contain spaces, so a slider line takes its last word as the value: "slider left
    /// steer -1.5e-1" sets "left steer" to -0.15. Tabs, repeated spaces and a no-break space
    /// separate words too, and the carriage return of a Windows line ending is not part of a name.
    /// </summary>
    [Theory]
    [InlineData("key down GamepadStart", InputEventKind.KeyDown, Key.GamepadStart, "", 0f)]
    [InlineData("  key   up   P  ", InputEventKind.KeyUp, Key.P, "", 0f)]
    [InlineData("axis RightTrigger 0.75", InputEventKind.Axis, Key.None, "RightTrigger", 0.75f)]
    [InlineData("click Big Button", InputEventKind.Click, Key.None, "Big Button", 0f)]
    [InlineData("slider left steer -1.5e-1", InputEventKind.Slider, Key.None, "left steer", -0.15f)]
    [InlineData("slider\tleft steer\t0.5", InputEventKind.Slider, Key.None, "left steer", 0.5f)]
    [InlineData("slider steer\u00A00.25", InputEventKind.Slider, Key.None, "steer", 0.25f)]
    [InlineData("click\tBig Button\r", InputEventKind.Click, Key.None, "Big Button", 0f)]
    [InlineData("focus lost", InputEventKind.FocusLost, Key.None, "", 0f)]
    public void Reads_an_event_line(string line, InputEventKind kind, Key key, string name, float value)
    {
        var script = ReplayScript.Parse(new StringReader(line), new ErrorLog(TextWriter.Null));

        Assert.Equal(1, script.EventCount);
        Assert.Equal(new InputEvent(kind, key, name, value), script.EventAt(0));
    }

    [Fact]
    public void Reads_touches_resizes_frames_and_seed()
    {
        var script = ReplayScript.Parse(new StringReader(
            "# a comment\n\nseed 99\ntouch 1 began 10.5 20\nframe 4 0.02\nresize 800 600\nframe 6\n"), new ErrorLog(TextWriter.Null));

        Assert.Equal(99UL, script.Seed);
        Assert.Equal(new Touch(1, TouchPhase.Began, new Vector2(10.5f, 20f)), script.EventAt(0).Touch);
        // The touch stands before any frame line and so belongs to frame 0, while the resize
        // follows "frame 4" and belongs to that frame.
        Assert.Equal((0, 4), (script.EventFrame(0), script.EventFrame(1)));
        Assert.Equal(new Vector2(800f, 600f), script.EventAt(1).Size);
        // A step applies only to the frame that names it. Frame 6 gives none and frame 5 is not
        // mentioned, so both use the standard step.
        Assert.Equal((0.02f, ReplayScript.StandardStep, ReplayScript.StandardStep), (script.StepOf(4), script.StepOf(6), script.StepOf(5)));
        // A frame line with no events after it still lengthens the replay.
        Assert.Equal(6, script.LastFrame);
    }

    /// <summary>
    /// NaN parses as a float but is refused as an axis value, and frame numbers may not go
    /// backwards.
    /// </summary>
    [Theory]
    [InlineData("key down Hyperspace", "Hyperspace")]
    [InlineData("key sideways A", "key sideways A")]
    [InlineData("axis LeftStickX", "axis LeftStickX")]
    [InlineData("axis LeftStickX NaN", "NaN")]
    [InlineData("touch 0 hovering 1 2", "hovering")]
    [InlineData("slider steer", "slider steer")]
    [InlineData("resize 0 720", "resize 0 720")]
    [InlineData("frame 3 -1", "-1")]
    [InlineData("frame 5\nframe 2", "frame 2 comes after frame 5")]
    [InlineData("seed minus-one", "seed minus-one")]
    [InlineData("jump", "jump")]
    public void Reports_a_bad_line_by_number_and_skips_it(string text, string named)
    {
        var errors = new StringWriter();

        // The good line added at the end shows that parsing carries on after the bad one.
        var script = ReplayScript.Parse(new StringReader(text + "\nkey down A"), new ErrorLog(errors));

        Assert.Contains("replay line", errors.ToString());
        Assert.Contains(named, errors.ToString());
        // One bad line gives one message, even where the text holds an earlier valid line such as
        // "frame 5".
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.Equal(Key.A, script.EventAt(script.EventCount - 1).Key);
    }

    [Fact]
    public void Click_and_slider_lines_act_on_the_named_widgets_and_a_missing_one_is_reported()
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("input.txt");
        File.WriteAllText(input, "frame 2\nclick Big Button\nslider steer 0.4\nframe 3\nclick Nothing Here\nclick Big Button\n");

        using var session = fixture.Open("--replay", input);
        SessionFixture.RunToEnd(session);

        // Both clicks on Big Button count, the one in frame 2 and the one in frame 3, although the
        // missing widget is named just before the second.
        Assert.Equal(2, Stats.levelPhase);
        Assert.Equal(0.4f, Stats.curve_offset);
        Assert.Contains("\"Nothing Here\"", fixture.Errors.ToString());
        Assert.Single(fixture.Errors.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_click_on_a_hidden_button_does_nothing()
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("input.txt");
        File.WriteAllText(input, "frame 1\nclick Big Button\n");
        using var session = fixture.Open("--replay", input);
        // The button is hidden after the session opens but before a frame runs, so the click in
        // frame 1 finds it inactive.
        session.World.Scenes.GetSceneAt(0).Find("Big Button")!.SetActive(false);

        SessionFixture.RunToEnd(session);

        Assert.Equal(0, Stats.levelPhase);
        // The ignored click is still reported by name, so a replay that misses its target does not
        // fail silently.
        Assert.Contains("Big Button", fixture.Errors.ToString());
    }
}
