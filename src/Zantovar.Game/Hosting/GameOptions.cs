/*
 * Turns the command line into one object for the rest of the hosting code, and works out from it
 * where the save file goes. Parse walks the arguments once, passing its index by reference to the
 * Read helpers; a helper that takes a value leaves the index on it, so the loop's own step lands
 * on the next option. One error string is shared the same way: the first failure stops the loop,
 * skips the checks between options and makes the result null. The nullable properties stay null
 * when their option is absent, which lets callers apply their own fallback.
 */
using System.Globalization;
using Zantovar.Game.Flow;
using Zantovar.Game.Scenes;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no limit: GameSession.Finished compares the frame count with it, and a comparison
    /// with null is false.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// When null, GameSession.Open takes the replay's seed, then the fixed headless seed for a
    /// headless run, and otherwise a random one.
    /// </summary>
    public ulong? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Report { get; private set; }
    /// <summary>
    /// A zero-based level index, at most LastLevel; null makes the session create no LevelStarter.
    /// </summary>
    public int? Level { get; private set; }

    /// <summary>The mode the menu plays in from the start: the levels unless asked for endless or the waves.</summary>
    public GameMode Mode { get; private set; } = GameMode.Levels;
    public string? Record { get; private set; }
    public string? Replay { get; private set; }
    public bool Autopilot { get; private set; }
    public bool Debug { get; private set; }
    public string? ConfigDir { get; private set; }

    /// <summary>The touch controls asked for; null leaves them to the settings.</summary>
    public ControlScheme? Scheme { get; private set; }

    /// <summary>Full screen (true) or a window (false) when asked for; null leaves it to the settings.</summary>
    public bool? Fullscreen { get; private set; }

    /// <summary>Multisampling asked for on the command line; null leaves it to what the renderer can afford.</summary>
    public bool? Msaa { get; private set; }
    public string? FrameTimes { get; private set; }

    /// <summary>The window's size in pixels when asked for; otherwise it fits the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }
    public bool Help { get; private set; }

    /// <summary>
    /// Must stay above Usage: static fields are initialised in textual order, so further down it
    /// would still be 0 when the usage text is built.
    /// </summary>
    private static readonly int LastLevel = GameLevels.Standard.Count - 1;

    public static readonly string Usage =
        "usage: Zantovar [--headless] [--frames N] [--seed N] [--data-dir DIR] [--config-dir DIR]\n" +
        "                [--screenshot FILE] [--report FILE]\n" +
        "                [--level 0-" + LastLevel + "] [--mode levels|endless|waves] [--record FILE] [--replay FILE] [--autopilot] [--controls sliders|buttons]\n" +
        "                [--debug] [--windowed|--fullscreen] [--window WxH]\n" +
        "                [--msaa on|off] [--frame-times FILE] [--help]";

    /// <summary>Reads <paramref name="args"/>; on a bad option returns null and a one-line reason.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new GameOptions();
        error = null;
        // Stops at the first error, so a later bad option cannot replace the reason already found.
        for (var i = 0; i < args.Count && error == null; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                case "--autopilot": options.Autopilot = true; break;
                case "--debug": options.Debug = true; break;
                // Shares one property with --fullscreen, so the later of the two on the command
                // line wins.
                case "--windowed": options.Fullscreen = false; break;
                case "--fullscreen": options.Fullscreen = true; break;
                // Parsing goes on after this, so a bad option behind --help still gives an error
                // instead of the options.
                case "--help" or "-h": options.Help = true; break;
                case "--frames": options.Frames = ReadInt(args, ref i, 1, int.MaxValue, ref error); break;
                case "--level": options.Level = ReadInt(args, ref i, 0, LastLevel, ref error); break;
                case "--mode": options.Mode = ReadMode(args, ref i, ref error); break;
                case "--seed": options.Seed = ReadSeed(args, ref i, ref error); break;
                case "--data-dir": options.DataDir = ReadPath(args, ref i, ref error); break;
                case "--config-dir": options.ConfigDir = ReadPath(args, ref i, ref error); break;
                case "--screenshot": options.Screenshot = ReadPath(args, ref i, ref error); break;
                case "--report": options.Report = ReadPath(args, ref i, ref error); break;
                case "--record": options.Record = ReadPath(args, ref i, ref error); break;
                case "--replay": options.Replay = ReadPath(args, ref i, ref error); break;
                case "--controls": options.Scheme = ReadScheme(args, ref i, ref error); break;
                case "--msaa": options.Msaa = ReadSwitch(args, ref i, ref error); break;
                case "--frame-times": options.FrameTimes = ReadPath(args, ref i, ref error); break;
                case "--window": options.WindowSize = ReadSize(args, ref i, ref error); break;
                default: error = $"unknown option '{arg}'"; break;
            }
        }
        // Checked after the loop because the two options may come in either order.
        if (error == null && options.Headless && options.Screenshot != null)
        {
            error = "--screenshot needs a window; leave out --headless";
        }
        if (error == null && options.Headless && options.FrameTimes != null)
        {
            error = "--frame-times needs a window; leave out --headless";
        }
        // The null test matters: with neither option given both are null and would compare equal.
        // The names are compared as typed.
        if (error == null && options.Record != null && options.Record == options.Replay)
        {
            error = "--record and --replay name the same file";
        }
        return error == null ? options : null;
    }

    /// <summary>
    /// The folder of the save file: the option, or the user's local application data; empty when the user has no home
    /// to put one in. The folder is made when the game first saves, not here.
    /// </summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir))
        {
            return DataDir;
        }
        // DoNotVerify returns the path even when the folder does not exist yet; by default a
        // missing folder would give an empty string.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            // With a home of /home/ann this gives /home/ann/.local/share. An empty result is not
            // rooted, so the check below returns it as empty.
            local = string.IsNullOrEmpty(home) ? "" : Path.Combine(home, ".local", "share");
        }
        // A relative home would put the save wherever the game happens to be started.
        return Path.IsPathRooted(local) ? Path.Combine(local, "zantovar") : "";
    }

    /// <summary>The save file's path, in the folder <see cref="ResolveDataDir"/> gives.</summary>
    public string SavePath() => Save.PathIn(ResolveDataDir());

    private static string? ReadText(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        // A value may start with a single dash, so "--frames -5" gets past here and is refused by
        // ReadInt with the allowed range. On failure the index stays on the option, which the
        // message quotes.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value";
            return null;
        }
        // Moves the index before reading, leaving it on the value just used.
        return args[++i];
    }

    // The system hands over names that are not valid UTF-8 with their bad bytes replaced; a file of the replaced
    // name would not be the one asked for.
    private static string? ReadPath(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        // Taken before ReadText moves the index; afterwards args[i] would be the value, not the
        // option's name.
        var name = args[i];
        var text = ReadText(args, ref i, ref error);
        if (text != null && text.Contains('\uFFFD'))
        {
            error = $"{name} names a file that is not valid UTF-8";
            return null;
        }
        return text;
    }

    private static int? ReadInt(IReadOnlyList<string> args, ref int i, int min, int max, ref string? error)
    {
        var name = args[i];
        var text = ReadText(args, ref i, ref error);
        if (text == null)
        {
            return null;
        }
        // NumberStyles.None admits digits only, so signs, spaces and separators fail, as does a
        // number too large for an int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            error = $"{name} takes a whole number from {min} to {max}, not '{text}'";
            return null;
        }
        return value;
    }

    private static ulong? ReadSeed(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        var text = ReadText(args, ref i, ref error);
        if (text == null)
        {
            return null;
        }
        // Covers the whole ulong range; one past the maximum fails to parse instead of wrapping
        // round.
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            error = $"--seed takes a whole number from 0 to {ulong.MaxValue}, not '{text}'";
            return null;
        }
        return value;
    }

    private static (int, int)? ReadSize(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        var text = ReadText(args, ref i, ref error);
        if (text == null)
        {
            return null;
        }
        var x = text.IndexOf('x');
        // For "1280x720" x is 4, giving 1280 and 720. A missing x (-1) or a leading one (0) is
        // refused, and "1280x720x2" fails because "720x2" is not a number.
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && PlayerSettings.FitsWindow(width, height))
        {
            return (width, height);
        }
        // The minimum is spelled out here while FitsWindow makes the decision, so the two must be
        // kept in step.
        error = $"--window takes a size like 1280x720 (at least 480x270), not '{text}'";
        return null;
    }

    private static bool? ReadSwitch(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        var name = args[i];
        var text = ReadText(args, ref i, ref error);
        switch (text)
        {
            case "on": return true;
            case "off": return false;
            // ReadText has already set the reason; falling into the default case would overwrite
            // it.
            case null: return null;
            default:
                error = $"{name} takes on or off, not '{text}'";
                return null;
        }
    }

    private static ControlScheme? ReadScheme(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        var text = ReadText(args, ref i, ref error);
        if (text == null)
        {
            return null;
        }
        if (SettingWords.TryScheme(text, out var scheme))
        {
            return scheme;
        }
        error = $"--controls takes sliders or buttons, not '{text}'";
        return null;
    }

    private static GameMode ReadMode(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        var text = ReadText(args, ref i, ref error);
        // Matches against RunMode's own words, so a mode added to the enum is accepted here, but
        // the message below and Usage list the words by hand.
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (RunMode.WordOf(mode) == text)
            {
                return mode;
            }
        }
        // Null text means ReadText has already reported the missing value.
        if (text != null)
        {
            error = $"--mode takes levels, endless or waves, not '{text}'";
        }
        // Reached with an error set, so Parse discards the options along with this mode.
        return GameMode.Levels;
    }
}
