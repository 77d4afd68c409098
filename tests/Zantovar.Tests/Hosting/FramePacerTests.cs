/*
 * Covers the pacer that turns uneven display time into fixed game frames. The tests check its
 * arithmetic through Due, then drive whole sessions through Advance with a scripted window
 * standing in for the player's devices. They compare runs at different display rates, a paced run
 * with its headless replay, and a key that has to travel through the game's input.
 */
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

public sealed class FramePacerTests
{
    // The low gear climbs by 0.1 a frame and then settles between 19.7 and 19.9.
    private const float Cruise = 19.6f;

    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(240)]
    public void Any_display_rate_reaches_cruising_speed_at_the_game_time_a_60_hz_display_does(int hertz)
    {
        // The 60 Hz run is the yardstick, and the other rates may differ from it by one game frame
        // either way, since a display frame need not line up with a game frame.
        var reference = GameTimeToCruise(60);

        var time = GameTimeToCruise(hertz);

        Assert.InRange(time, reference - FramePacer.FrameStep, reference + FramePacer.FrameStep);
    }

    [Fact]
    public void Real_time_becomes_whole_game_frames_with_the_rest_carried_over()
    {
        using var fixture = new SessionFixture();
        using var session = fixture.OpenGame("--headless");
        var pacer = new FramePacer(session);

        var frames = 0;
        for (var i = 0; i < 144; i++)
        {
            // A 144 Hz frame is shorter than a game frame, so many calls return 0 and only add to
            // Leftover.
            frames += pacer.Due(1f / 144f);
            Assert.InRange(pacer.Leftover, 0f, 1f);
        }

        // 144 steps of 1/144 s make one second, or 60 game frames. 59 is accepted because rounding
        // can leave the sum just short, with the last frame still in Leftover.
        Assert.InRange(frames, 59, 60);
        // A 60 Hz display's clock jitters; every one of its frames is still one game frame.
        for (var i = 0; i < 120; i++)
        {
            // 0.0164 s is a little under 1/60 s and 0.0169 s a little over, so plain accumulation
            // could give 0 in one call and 2 in another.
            Assert.Equal(1, pacer.Due(i % 2 == 0 ? 0.0164f : 0.0169f));
        }
        // A stall is caught up only as far as the longest step.
        Assert.Equal((int)(FramePacer.LongestStep / FramePacer.FrameStep), pacer.Due(2f));
        // The part of the two seconds beyond the longest step is dropped, not saved up, so no
        // frame is due when no time passes.
        Assert.Equal(0, pacer.Due(0f));
    }

    [Fact]
    public void A_run_paced_in_a_window_replays_headless_to_the_same_report()
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("window.txt");
        var windowed = fixture.PathOf("window.json");
        var headless = fixture.PathOf("headless.json");
        using (var session = fixture.OpenGame("--level", "0", "--frames", "500", "--seed", "5", "--record", input, "--report", windowed))
        {
            var pacer = new FramePacer(session, new PoseHistory());
            var devices = new ScriptedWindow(throttleFrom: 30, steer: true);
            while (!session.Finished)
            {
                pacer.Advance(1f / 144f, devices);
            }
            Assert.True(session.End());
        }

        // The first session is disposed before this one opens, so the recording and report are
        // finished. No seed option is passed here, so the replay has to get what it needs from the
        // recording.
        using (var session = fixture.OpenGame("--headless", "--level", "0", "--frames", "500", "--replay", input, "--report", headless))
        {
            SessionFixture.RunToEnd(session, HeadlessRunner.FrameStep);
            Assert.True(session.End());
        }

        // Two runs in which nothing happened would also give equal reports, so steering must
        // appear in the recording and the car must have picked up speed.
        Assert.Contains("key down D", File.ReadAllText(input));
        Assert.True(Stats.speed > 10f, "the car never drove");
        Assert.Equal(File.ReadAllText(windowed), File.ReadAllText(headless));
    }

    /// <summary>
    /// One press toggles full screen, a second press toggles it back, and another function key
    /// leaves it alone.
    /// </summary>
    [Theory]
    [InlineData("frame 5\nkey down F11\nframe 6\nkey up F11\n", true)]
    [InlineData("frame 5\nkey down F11\nframe 6\nkey up F11\nframe 7\nkey down F11\n", false)]
    [InlineData("frame 5\nkey down F10\n", false)]
    public void The_full_screen_key_reaches_the_window_through_the_input_like_any_key(string file, bool toggled)
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("f11.txt");
        File.WriteAllText(input, file);
        using var session = fixture.OpenGame("--headless", "--replay", input, "--frames", "12");
        var pacer = new FramePacer(session);

        // Five steps run frames 0 to 4. The key goes down in frame 5, so the setting must still be
        // off here and may change only in the rest of the run.
        pacer.Advance(5 * FramePacer.FrameStep, null);

        Assert.Equal(5, session.FrameCount);
        Assert.False(session.Launch.Settings.Fullscreen);
        SessionFixture.RunToEnd(session);
        Assert.Equal(toggled, session.Launch.Settings.Fullscreen);
    }

    /// <summary>
    /// Holds the throttle from the first frame and returns the game clock at which the car reaches
    /// Cruise. The seed is the same for each rate, so only the pacing differs.
    /// </summary>
    private static double GameTimeToCruise(int hertz)
    {
        using var fixture = new SessionFixture();
        using var session = fixture.OpenGame("--level", "0", "--seed", "1");
        var pacer = new FramePacer(session);
        var devices = new ScriptedWindow(throttleFrom: 0, steer: false);
        devices.Watch(session.World, Cruise);
        // Gives up after ten seconds of display time, for example 120 frames at 12 Hz, so a car
        // that never gets there fails the test instead of looping forever.
        for (var real = 0; real < hertz * 10 && devices.ClockAtWatchedSpeed == null; real++)
        {
            pacer.Advance(1f / hertz, devices);
        }
        return devices.ClockAtWatchedSpeed ?? throw new Xunit.Sdk.XunitException($"{hertz} Hz: never reached cruising speed");
    }
}
