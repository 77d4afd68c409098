/*
 * Checks the play time summary: its wording and arithmetic through the static Line, and the
 * untimed first hundred frames through a probe that is fed frame numbers and then asked to report.
 */
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Hosting;

public sealed class PlayTimeProbeTests
{
    /// <summary>
    /// At 60 frames a second, 9900 frames are 165 s of game time, and 165 s / 82.5 ms = 2000.
    /// Without a processor time that clause is dropped.
    /// </summary>
    [Theory]
    [InlineData(9900L, 82.5, 80.4, "9900 frames after the first 100 in 82.5 ms, 80.4 ms on a processor, 2000x real time")]
    [InlineData(600L, 1000.0, null, "600 frames after the first 100 in 1000.0 ms, 10x real time")]
    public void The_play_time_is_set_against_the_game_time_of_the_timed_frames(long frames, double wallMs, double? cpuMs,
        string expected)
    {
        var line = PlayTimeProbe.Line(frames, wallMs, cpuMs, 3, 1.5, 40, 12.5);

        Assert.Contains(expected, line);
        Assert.Contains("3 methods in 1.5 ms on the game thread, 40 in 12.5 ms in all", line);
    }

    [Theory]
    [InlineData(100L, "play: 100 frames, none timed")]
    [InlineData(130L, "play: 30 frames after the first 100 in ")]
    public void Only_the_frames_after_the_first_hundred_are_timed(long frames, string expected)
    {
        var output = new StringWriter();
        var probe = new PlayTimeProbe(output);
        // Frame numbers start at 1, so 130 leaves 30 timed.
        for (var i = 1L; i <= frames; i++)
        {
            probe.FrameEnded(i);
        }

        probe.Report(frames);

        Assert.StartsWith(expected, output.ToString());
    }
}
