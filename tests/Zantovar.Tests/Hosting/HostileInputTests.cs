/*
 * Covers replay files, output paths and window sizes that are too large, unreadable or impossible.
 * The parsing tests check that values are held to their limits and that the error log stays short
 * however bad the input is. The others check that outputs are tried before a run, and that a
 * recording which fails midway does not stop the game. Most cases count the error lines, because
 * one problem should cost one line.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Hosting;

/// <summary>Replays, outputs and windows that ask for too much or cannot be had.</summary>
public sealed class HostileInputTests
{
    [Fact]
    public void A_huge_line_with_control_bytes_is_echoed_short_and_on_one_line()
    {
        var errors = new StringWriter();
        // An escape character would reach the terminal as a command, and ten million letters would
        // flood it, so this one line tests both escaping and shortening.
        var line = "jump \u001B[2J\0" + new string('z', 10_000_000);

        ReplayScript.Parse(new StringReader(line + "\nkey down A"), new ErrorLog(errors));

        var printed = errors.ToString().TrimEnd();
        Assert.DoesNotContain('\n', printed);
        Assert.DoesNotContain('\u001B', printed);
        Assert.DoesNotContain('\0', printed);
        Assert.Contains("jump \\u001B[2J\\u0000", printed);
        // The 40 extra characters leave room for what the log puts around the shortened text.
        Assert.True(printed.Length <= ErrorLog.LongestLine + 40, $"{printed.Length} characters");
    }

    [Fact]
    public void A_garbage_replay_of_many_lines_costs_a_few_lines_and_a_count()
    {
        var errors = new StringWriter();
        var garbage = string.Concat(Enumerable.Repeat("\u0001\u0002 noise \u00FF\n", 100_000));

        var log = new ErrorLog(errors);
        ReplayScript.Parse(new StringReader(garbage), log);
        // The count of messages held back is written on closing, so the log must be closed before
        // the lines are read.
        log.Close();

        var lines = errors.ToString().TrimEnd().Split(Environment.NewLine);
        // The first ShownPerKind messages appear in full, and one last line counts the rest of the
        // 100,000.
        Assert.Equal(ErrorLog.ShownPerKind + 1, lines.Length);
        Assert.Contains($"{100_000 - ErrorLog.ShownPerKind} more", lines[^1]);
    }

    [Fact]
    public void A_line_beyond_the_longest_is_skipped_whole_with_its_number_and_the_next_is_read()
    {
        var errors = new StringWriter();
        var text = "frame 1\n" + new string('\0', 3 * ReplayLines.LongestLine) + "key down A\nkey down W\n";

        var script = ReplayScript.Parse(new StringReader(text), new ErrorLog(errors));

        Assert.Equal((1, Key.W), (script.EventCount, script.EventAt(0).Key));
        var line = Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.Contains("replay line 2: longer than", line);
        Assert.True(line.Length <= ErrorLog.LongestLine + 40, line);
    }

    /// <summary>
    /// The largest step is 0.1 s. Longer steps are cut to it and reported, while 0.1 itself passes
    /// without a message.
    /// </summary>
    [Theory]
    [InlineData("frame 1 1e9", 0.1f, 1)]
    [InlineData("frame 1 3.4e38", 0.1f, 1)]
    [InlineData("frame 1 0.1", 0.1f, 0)]
    [InlineData("frame 1 0.05", 0.05f, 0)]
    public void A_frame_step_is_kept_to_what_the_window_runs_at_once(string text, float step, int lines)
    {
        var errors = new StringWriter();

        var script = ReplayScript.Parse(new StringReader(text), new ErrorLog(errors));

        Assert.Equal(step, script.StepOf(1));
        Assert.Equal(lines, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_replay_naming_the_largest_frame_lasts_one_frame_more_than_an_int_holds()
    {
        var script = ReplayScript.Parse(new StringReader("frame 2147483647"), new ErrorLog(TextWriter.Null));

        // Frames count from 0, so a last frame of 2147483647 makes 2147483648 frames, one more
        // than int.MaxValue. Length and the argument of StepOf therefore have to be long, or the
        // sum would wrap to a negative number.
        Assert.Equal(2147483648L, script.Length);
        Assert.Equal(ReplayScript.StandardStep, script.StepOf(2147483648L));
    }

    /// <summary>
    /// Each side is limited separately: 8192 x 600 becomes 4096 x 600 and does not keep its
    /// proportions.
    /// </summary>
    [Theory]
    [InlineData("resize 100000 100000", 4096f, 4096f)]
    [InlineData("resize 2147483647 2147483647", 4096f, 4096f)]
    [InlineData("resize 8192 600", 4096f, 600f)]
    public void A_replayed_window_beyond_the_largest_is_kept_to_it_with_one_line(string text, float width, float height)
    {
        var errors = new StringWriter();

        var script = ReplayScript.Parse(new StringReader(text), new ErrorLog(errors));

        Assert.Equal(new Vector2(width, height), script.EventAt(0).Size);
        Assert.Contains("replay line 1", Assert.Single(errors.ToString().TrimEnd().Split('\n')));
    }

    [Fact]
    public void The_real_window_follows_a_replay_within_the_screen_and_says_so_once()
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("input.txt");
        File.WriteAllText(input, "frame 1\nresize 1920 1080\nframe 3\nresize 640 360\nframe 5\n");
        using var session = fixture.Open("--replay", input);
        var screen = new Vector2(1280f, 720f);
        var asked = new List<Vector2?>();

        // The request is taken once after each frame, so the list has one entry for each of frames
        // 0 to 5.
        while (!session.Finished)
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
            asked.Add(session.TakeReplayedWindow(screen));
        }

        // A size is handed over only in the frame that asks for it, and null means no change. 1920
        // x 1080 is cut to the 1280 x 720 screen and reported, while 640 x 360 fits and is not.
        Assert.Equal(new Vector2?[] { null, new Vector2(1280f, 720f), null, new Vector2(640f, 360f), null, null }, asked);
        Assert.Contains("1920 x 1080", Assert.Single(fixture.Errors.ToString().TrimEnd().Split('\n')));
    }

    /// <summary>
    /// The paths either lie in a folder that does not exist or name a folder where a file is
    /// needed.
    /// </summary>
    public static readonly TheoryData<string, string> UnwritableOutputs = new()
    {
        { "--report", "missing-folder/r.json" },
        { "--report", "." },
        { "--record", "missing-folder/in.txt" },
        { "--screenshot", "missing-folder/shot.png" },
    };

    [Theory]
    [MemberData(nameof(UnwritableOutputs))]
    public void An_output_that_cannot_be_written_is_found_before_the_run_with_one_line(string option, string name)
    {
        using var fixture = new SessionFixture();
        var options = GameOptions.Parse(new[] { option, fixture.PathOf(name) }, out _)!;

        Assert.False(OutputFiles.CheckAll(options, new ErrorLog(fixture.Errors)));

        Assert.Contains(option, Assert.Single(fixture.Errors.ToString().TrimEnd().Split('\n')));
        // The check must not create the missing folder in order to make the path work.
        Assert.False(Directory.Exists(fixture.PathOf("missing-folder")));
    }

    [Fact]
    public void Checking_new_outputs_passes_and_leaves_nothing_behind()
    {
        using var fixture = new SessionFixture();
        var options = GameOptions.Parse(new[] { "--report", fixture.PathOf("r.json"), "--record", fixture.PathOf("in.txt") }, out _)!;

        Assert.True(OutputFiles.CheckAll(options, new ErrorLog(fixture.Errors)));

        // Trying whether a new file can be written must not leave an empty one behind.
        Assert.Empty(Directory.GetFileSystemEntries(fixture.Dir));
        Assert.Empty(fixture.Errors.ToString());
    }

    [Fact]
    public void A_recording_onto_a_full_disk_stops_with_one_line_and_the_game_goes_on()
    {
        // On Linux, /dev/full accepts being opened but fails each write as if the disk were full.
        // Where it does not exist the test ends here without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        using var fixture = new SessionFixture();
        using var session = fixture.Open("--frames", "600", "--record", "/dev/full");

        while (!session.Finished)
        {
            // W goes down on even frames and up on odd ones, so there is a change to record in
            // every frame.
            session.Input.SetKey(Key.W, session.FrameCount % 2 == 0);
            session.EndFrame(session.BeginFrame(1f / 60f));
        }
        // Closing the session here puts any error from finishing the recording into the log before
        // it is read. The using declaration disposes it again at the end, so Dispose has to allow
        // a second call.
        session.Dispose();

        Assert.Equal(600, session.FrameCount);
        Assert.Contains("recording /dev/full stopped", Assert.Single(fixture.Errors.ToString().TrimEnd().Split('\n')));
    }
}
