/*
 * Turns the command-line arguments into the settings that the runs read. Parse starts from the
 * defaults and walks the arguments left to right, handing each value to a small Try method that
 * checks it and stores it in the options. The first bad option ends the walk with null and a
 * message, so a half-filled object never reaches a caller. When an option is repeated, the later
 * one wins.
 */
using System.Globalization;

namespace Zantovar.Soak;

/// <summary>The soak's command line.</summary>
public sealed class SoakOptions
{
    public const string Usage =
        "usage: Zantovar.Soak [--throughput [--runs N] | --allocations [--frames N] | --loads N | --modes]"
        + " [--minutes M] [--sample-seconds S] [--levels 0,1,2,3] [--seed N] [--data-dir DIR]";

    /// <summary>
    /// Follows the last mode option given: "--loads 50 --modes" ends in Modes with Loads at 50. The
    /// options --runs and --frames set only their count and leave the mode alone.
    /// </summary>
    public SoakMode Mode { get; private set; } = SoakMode.Soak;

    /// <summary>Timed runs of the throughput measurement, after its warm-up runs.</summary>
    public int Runs { get; private set; } = 10;

    /// <summary>Steady frames counted on each level by the allocation measurement.</summary>
    public int Frames { get; private set; } = 10_000;

    /// <summary>Level loads measured by the resident-memory run, after its warm-up loads.</summary>
    public int Loads { get; private set; } = 200;

    /// <summary>Minutes of game clock driven on each level.</summary>
    public double Minutes { get; private set; } = 60;

    /// <summary>Seconds of game clock between two samples of the live counts.</summary>
    public double SampleSeconds { get; private set; } = 60;

    /// <summary>
    /// Has no setter because TryLevels refills this same list. The soak drives the levels in the
    /// order held here.
    /// </summary>
    public List<int> Levels { get; } = new() { 0, 1, 2, 3 };

    public ulong Seed { get; private set; } = 1;

    /// <summary>The data folder; a fresh one under the temporary folder when not given.</summary>
    public string DataDir { get; private set; } =
        Path.Combine(Path.GetTempPath(), "zantovar-soak-" + Environment.ProcessId);

    /// <summary>Reads the arguments; null with a reason on bad input.</summary>
    public static SoakOptions? Parse(string[] args, out string error)
    {
        var options = new SoakOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            // These options take no value, so they continue before the step below that skips one.
            if (args[i] is "--throughput" or "--allocations" or "--modes")
            {
                options.Mode = args[i] switch
                {
                    "--throughput" => SoakMode.Throughput,
                    "--allocations" => SoakMode.Allocations,
                    _ => SoakMode.Modes,
                };
                continue;
            }
            // Null when the option is the last argument; the && then fails it before the switch
            // can pass null to a Try method.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = value != null && args[i] switch
            {
                "--minutes" => TryPositive(value, v => options.Minutes = v),
                "--sample-seconds" => TryPositive(value, v => options.SampleSeconds = v),
                "--levels" => TryLevels(value, options.Levels),
                "--runs" => TryCount(value, v => options.Runs = v),
                "--frames" => TryCount(value, v => options.Frames = v),
                "--loads" => TryCount(value, v => (options.Mode, options.Loads) = (SoakMode.Loads, v)),
                "--seed" => TrySeed(value, options),
                "--data-dir" => TryFolder(value, options),
                _ => false,
            };
            if (!ok)
            {
                // The trim drops the space left when there is no value, giving "soak: bad option
                // --minutes".
                error = $"soak: bad option {args[i]} {value}".TrimEnd();
                return null;
            }
            // Steps over the value just used; without this it would be read as the next option.
            i++;
        }
        return options;
    }

    private static bool TryPositive(string text, Action<double> set)
    {
        // Written as !(v > 0) because NaN compares false with everything: v <= 0 would let it
        // through. The invariant culture reads "1.5" the same on every machine.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0))
        {
            return false;
        }
        set(v);
        return true;
    }

    private static bool TryCount(string text, Action<int> set)
    {
        // NumberStyles.None takes digits only, so a sign or a space fails, as does a number too
        // large for an int. Zero parses and is refused separately.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v == 0)
        {
            return false;
        }
        set(v);
        return true;
    }

    private static bool TrySeed(string text, SoakOptions options)
    {
        // Digits only, as in TryCount, but zero is a valid seed.
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            return false;
        }
        options.Seed = seed;
        return true;
    }

    private static bool TryFolder(string text, SoakOptions options)
    {
        // Stored before the check; on an empty text Parse returns null, so the stored value goes
        // no further.
        options.DataDir = text;
        return text.Length > 0;
    }

    private static bool TryLevels(string text, List<int> into)
    {
        // Clears the defaults, so the option replaces the levels instead of adding to them. Order
        // and duplicates are kept: "3,0,0" gives level 3, then level 0 twice. An empty part, as in
        // "0,,1", fails.
        into.Clear();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level > 3)
            {
                return false;
            }
            into.Add(level);
        }
        return into.Count > 0;
    }
}
