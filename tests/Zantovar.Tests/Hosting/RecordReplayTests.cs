/*
 * Checks that runs can be repeated exactly, by comparing their reports byte for byte. One test
 * runs the same command twice, one records scripted input and replays it, and one replays a
 * handwritten file. InputProbe and the button from SessionFixture.Open turn input into Stats
 * values, so a lost or shifted event changes the report.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

public class RecordReplayTests
{
    // Uneven frame steps, as a real window gives them; the replay must reproduce the clock from the file.
    private static readonly float[] Steps = { 1f / 60f, 1f / 30f, 0.0137f, 1f / 144f };

    [Fact]
    public void The_same_headless_command_without_a_seed_gives_the_same_report()
    {
        using var fixture = new SessionFixture();
        var reports = new[] { fixture.PathOf("first.json"), fixture.PathOf("second.json") };
        var seeds = new ulong[2];
        for (var run = 0; run < 2; run++)
        {
            using var session = fixture.Open("--headless", "--level", "0", "--autopilot", "--frames", "900", "--report", reports[run]);
            SessionFixture.RunToEnd(session);
            Assert.True(session.WriteReport());
            seeds[run] = session.Seed;
        }

        Assert.Equal(seeds[0], seeds[1]);

        // Guards against two reports that agree merely because neither run reached the level.
        Assert.Contains("infinite_green_level", File.ReadAllText(reports[0]));
        Assert.Equal(File.ReadAllBytes(reports[0]), File.ReadAllBytes(reports[1]));
    }

    [Fact]
    public void A_recorded_run_replays_to_a_byte_identical_report()
    {
        using var fixture = new SessionFixture();
        var recorded = fixture.PathOf("recorded.json");
        var replayed = fixture.PathOf("replayed.json");
        var input = fixture.PathOf("input.txt");

        using (var session = fixture.Open("--frames", "40", "--seed", "7", "--record", input, "--report", recorded))
        {
            while (!session.Finished)
            {
                var step = session.BeginFrame(Steps[session.FrameCount % Steps.Length]);
                // Input goes in between BeginFrame and EndFrame, so that it belongs to the frame
                // being recorded.
                PlayScriptedDevices(session);
                session.EndFrame(step);
            }
            Assert.True(session.WriteReport());
        }
        // One click from each of the two scripted presses. This is read before the next Open
        // resets Stats.
        Assert.Equal(2, Stats.levelPhase);
        Assert.NotEqual(0f, Stats.x_axis);

        using (var session = fixture.Open("--frames", "40", "--replay", input, "--report", replayed))
        {
            // The step of 1 s is deliberately wrong: the reports can match only if the steps come
            // from the recording. The seed isn't passed either and has to come from there too.
            SessionFixture.RunToEnd(session, step: 1f);
            Assert.Equal(7UL, session.Seed);
            Assert.True(session.WriteReport());
        }

        Assert.Equal("", fixture.Errors.ToString());
        Assert.Equal(File.ReadAllBytes(recorded), File.ReadAllBytes(replayed));
    }

    [Fact]
    public void A_replay_without_a_frame_limit_ends_after_its_last_frame()
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("input.txt");
        File.WriteAllText(input, "frame 0\nkey down Space\nframe 12 0.05\nkey up Space\n");

        using var session = fixture.Open("--replay", input);
        SessionFixture.RunToEnd(session);

        // Frames 0 to 12 make 13.
        Assert.Equal(13, session.FrameCount);
        // The probe adds 10 for Space going down and 1 for its release.
        Assert.Equal(11, Stats.score);
        // Twelve frames without a step of their own take 1/60 s each and the last takes 0.05 s,
        // 0.25 s in all.
        Assert.Equal(12 / 60.0 + 0.05, session.World.Time.ClockPrecise, 5);
    }



    private static void PlayScriptedDevices(GameSession session)
    {
        var input = session.Input;
        var frame = session.FrameCount;
        // The new width moves the canvas centre between the two clicks, so a replay that missed
        // the resize could miss the button.
        input.Resize(frame < 20 ? new Vector2(1280f, 720f) : new Vector2(1600f, 720f));
        input.SetKey(Key.Space, frame is >= 3 and < 9);
        // Runs from -0.355 at frame 15 to -0.331 at frame 39, so the axis isn't zero at the end.
        input.SetAxis("LeftStickX", frame < 15 ? 0f : -0.37f + frame * 0.001f);
        if (frame == 10)
        {
            input.ReportFocusLost();
        }
        // A mouse press and release on the button in the middle of the canvas, twice; the second drifts while held.
        var centre = session.World.UI.CanvasSize * 0.5f;
        if (frame is >= 5 and <= 7 || frame is >= 25 and <= 28)
        {
            var phase = frame is 5 or 25 ? TouchPhase.Began : frame is 7 or 28 ? TouchPhase.Ended : TouchPhase.Moved;
            // The drift is small, from 6.25 to 7 units in the second press, and stays within the
            // button's half width of 100.
            input.AddTouch(new Touch(0, phase, centre + new Vector2(frame * 0.25f, 0f)));
        }
    }
}
