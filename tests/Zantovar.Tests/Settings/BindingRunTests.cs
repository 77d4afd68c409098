/*
 * Runs complete game sessions to check that key bindings survive a restart and that a recording
 * does not depend on the bindings of the player who replays it. SessionFixture opens the sessions
 * and provides the paths; Run, Click and Button play the part of the user, frame by frame. What
 * the car did is read from the static Stats, mostly its speed, since low gear levels off near 20
 * and high gear near 35.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Game.Hosting;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Settings;

public sealed class BindingRunTests
{
    [Fact]
    public void A_key_bound_in_the_options_drives_the_car_after_a_restart()
    {
        using var fixture = new SessionFixture();
        var config = fixture.PathOf("config");
        using (var session = fixture.OpenGame("--config-dir", config))
        {
            Run(session, 5);
            Click(session, "options button");
            Click(session, "keys");
            // This click makes the screen wait for a key, so the next key pressed, Space, is bound
            // and not treated as a command.
            Click(session, "keys low_gear");
            Run(session, 1, input => input.SetKey(Key.Space, true));
            Run(session, 1, input => input.SetKey(Key.Space, false));

            Assert.Contains("lost Space to Low gear", Button(session, "keys high_gear").label);
            Assert.True(session.End());
        }

        Assert.Equal(new[] { Key.Space, Key.W, Key.Up, Key.GamepadRightTrigger },
            SettingsFile.Load(config, new(fixture.Errors), repair: false).Keys.KeysOf(GameAction.LowGear));
        // Space held for eight seconds: the low gear cruises under 20, where the high gear would have reached 35.
        Assert.InRange(TopSpeedHolding(fixture, Key.Space, "--config-dir", config), 19f, 20.1f);
        // The control run: without the config folder Space is still high gear, so the difference
        // in speed comes from the saved binding.
        Assert.InRange(TopSpeedHolding(fixture, Key.Space), 34.9f, 35.2f);
    }

    [Fact]
    public void A_recorded_run_replays_the_same_under_other_bindings_and_leaves_their_file_alone()
    {
        using var fixture = new SessionFixture();
        // The two files give J and K different actions, so a replay that looked keys up in its own
        // file would drive differently and the reports would not match.
        var recordedWith = WriteSettings(fixture, "recorded", "\"low_gear\": [\"J\"], \"left\": [\"K\"]");
        var replayedWith = WriteSettings(fixture, "replayed", "\"left\": [\"J\"], \"high_gear\": [\"K\"]");
        var replayedFile = File.ReadAllBytes(SettingsFile.PathIn(replayedWith));
        var input = fixture.PathOf("input.txt");
        var reports = new[] { fixture.PathOf("recorded.json"), fixture.PathOf("replayed.json") };

        using (var session = fixture.OpenGame("--config-dir", recordedWith, "--level", "0", "--seed", "5", "--frames",
            "700", "--record", input, "--report", reports[0]))
        {
            Run(session, 20);
            Run(session, 1, devices => devices.SetKey(Key.J, true));
            Run(session, 400);
            Run(session, 1, devices => devices.SetKey(Key.K, true));
            Run(session, 10);
            Run(session, 1, devices => devices.SetKey(Key.K, false));
            // J is never released, so the car is still in low gear when the 700 frames are over;
            // 433 of them were stepped by hand above.
            SessionFixture.RunToEnd(session);
            Assert.True(session.End());
        }
        // J drove and K steered; under the other file's keys J would steer and K race.
        Assert.InRange(Stats.speed, 19f, 20.1f);

        // No seed or frame count is given here; the input file is all that is handed over from the
        // recorded run.
        using (var session = fixture.OpenGame("--config-dir", replayedWith, "--level", "0", "--replay", input,
            "--report", reports[1]))
        {
            SessionFixture.RunToEnd(session);
            Assert.True(session.End());
        }

        Assert.Equal(File.ReadAllText(reports[0]), File.ReadAllText(reports[1]));
        Assert.Equal(replayedFile, File.ReadAllBytes(SettingsFile.PathIn(replayedWith)));
        // The recording carries its own bindings, which is what makes it independent of the
        // settings in force at replay.
        Assert.Contains("bind low_gear J", File.ReadAllText(input));
    }

    /// <summary>
    /// The keys argument is the inside of a JSON object, without its braces; they are added here.
    /// Returns the folder, as --config-dir expects, not the file.
    /// </summary>
    private static string WriteSettings(SessionFixture fixture, string name, string keys)
    {
        var folder = fixture.PathOf(name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsFile.PathIn(folder), "{\"keys\": {" + keys + "}}");
        return folder;
    }

    /// <summary>
    /// Returns the highest speed seen in 480 frames with the key held down. Key state lasts until
    /// it is changed, so pressing once is enough.
    /// </summary>
    private static float TopSpeedHolding(SessionFixture fixture, Key key, params string[] args)
    {
        using var session = fixture.OpenGame(args.Concat(new[] { "--level", "0" }).ToArray());
        Run(session, 20);
        Run(session, 1, input => input.SetKey(key, true));
        var top = 0f;
        for (var i = 0; i < 480; i++)
        {
            Run(session, 1);
            top = MathF.Max(top, Stats.speed);
        }
        return top;
    }

    /// <summary>
    /// Device changes go between BeginFrame and EndFrame so that they belong to that frame. The
    /// callback runs in each frame, so callers that want a single change pass a count of 1.
    /// </summary>
    private static void Run(GameSession session, int frames, Action<InputChannel>? devices = null)
    {
        for (var i = 0; i < frames; i++)
        {
            var step = session.BeginFrame(HeadlessRunner.FrameStep);
            devices?.Invoke(session.Input);
            session.EndFrame(step);
        }
    }

    private static void Click(GameSession session, string name)
    {
        Button(session, name).Click();
        // One frame lets the click take effect before the next button is looked up.
        Run(session, 1);
    }

    private static Button Button(GameSession session, string name)
    {
        foreach (var widget in session.World.UI.Widgets)
        {
            // Hidden buttons are passed over, so a test cannot click something that the user would
            // not see.
            if (widget is Button { Visible: true } button && button.gameObject.name == name)
            {
                return button;
            }
        }
        throw new InvalidOperationException("no visible button called " + name);
    }
}
