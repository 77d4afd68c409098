/*
 * Checks how command-line arguments become game options. Parse returns either the options with a
 * null error, or null with a one-line error, and the tests cover both outcomes. An option that is
 * not given stays null or false, so later code can tell it from one set to a value such as level
 * 0.
 */
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

public class GameOptionsTests
{
    /// <summary>
    /// The empty case fixes the defaults. The long seed is the largest ulong, 2^64 - 1, which a
    /// parser going through a signed or floating type would reject or round.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null, null, null, false, null)]
    [InlineData(new[] { "--headless", "--frames", "600", "--seed", "42" }, true, 600, 42UL, null, false, null)]
    [InlineData(new[] { "--level", "3", "--autopilot", "--controls", "buttons" }, false, null, null, 3, true, ControlScheme.Buttons)]
    [InlineData(new[] { "--controls", "sliders", "--level", "0", "--seed", "18446744073709551615" }, false, null, ulong.MaxValue, 0, false, ControlScheme.Sliders)]
    public void Reads_the_options_it_is_given(string[] args, bool headless, int? frames, ulong? seed, int? level,
        bool autopilot, ControlScheme? scheme)
    {
        var options = GameOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(level, options.Level);
        Assert.Equal(autopilot, options.Autopilot);
        Assert.Equal(scheme, options.Scheme);
    }

    [Fact]
    public void Reads_the_file_options()
    {
        var options = GameOptions.Parse(new[] { "--data-dir", "d", "--report", "r.json", "--record", "in.txt",
            "--screenshot", "s.png", "--fullscreen", "--config-dir", "c" }, out _);

        Assert.NotNull(options);
        Assert.Equal(("d", "r.json", "in.txt", "s.png", true, "c"),
            (options.DataDir, options.Report, options.Record, options.Screenshot, options.Fullscreen, options.ConfigDir));
        // A folder given on the command line is used as it stands, without the default name being
        // added.
        Assert.Equal("d", options.ResolveDataDir());
    }

    /// <summary>
    /// Msaa has three states: on, off, and null when the option is absent.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, 0, 0)]
    [InlineData(new[] { "--msaa", "on", "--window", "1600x900" }, true, null, 1600, 900)]
    [InlineData(new[] { "--msaa", "off", "--frame-times", "t.txt" }, false, "t.txt", 0, 0)]
    public void Reads_the_drawing_options(string[] args, bool? msaa, string? frameTimes, int width, int height)
    {
        var options = GameOptions.Parse(args, out _);

        Assert.NotNull(options);
        Assert.Equal(msaa, options.Msaa);
        Assert.Equal(frameTimes, options.FrameTimes);
        // A width of 0 in the test data means that no window size is expected, because an
        // attribute argument cannot hold a tuple.
        Assert.Equal(width == 0 ? null : (width, height), options.WindowSize);
    }

    /// <summary>
    /// The cases cover unknown names, missing values, values that do not parse, values out of range
    /// and options that contradict each other. In "--report --headless" the second word is not
    /// taken as a file name, so the error names --report. U+FFFD is the character a decoder puts in
    /// place of bytes it cannot read, so a path holding it no longer names the file that was meant.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--frames", "ten" }, "ten")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "-5" }, "-5")]
    [InlineData(new[] { "--level", "4" }, "--level")]
    [InlineData(new[] { "--seed", "1.5" }, "1.5")]
    [InlineData(new[] { "--controls", "wheel" }, "wheel")]
    [InlineData(new[] { "--report", "--headless" }, "--report")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot")]
    [InlineData(new[] { "--record", "x", "--replay", "x" }, "same file")]
    [InlineData(new[] { "--msaa", "maybe" }, "maybe")]
    [InlineData(new[] { "--mode", "arcade" }, "arcade")]
    [InlineData(new[] { "--window", "1280" }, "1280")]
    [InlineData(new[] { "--window", "300x200" }, "300x200")]
    [InlineData(new[] { "--headless", "--frame-times", "t.txt" }, "--frame-times")]
    [InlineData(new[] { "--data-dir", "saves\uFFFD" }, "UTF-8")]
    [InlineData(new[] { "--report", "r\uFFFD.json" }, "UTF-8")]
    public void Rejects_a_bad_option_with_one_line_naming_it(string[] args, string named)
    {
        var options = GameOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        // The error has to quote the option or the value at fault, so a player can find it among
        // several arguments.
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Defaults_the_data_folder_to_a_zantovar_folder_of_the_user()
    {
        var options = GameOptions.Parse(Array.Empty<string>(), out _)!;

        var dir = options.ResolveDataDir();

        // The parent folder depends on the platform and the user, so only the last part of the
        // path and its being absolute are checked.
        Assert.Equal("zantovar", Path.GetFileName(dir));
        Assert.True(Path.IsPathRooted(dir));
    }
}
