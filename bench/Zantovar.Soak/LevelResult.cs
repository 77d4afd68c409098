using System.Globalization;

namespace Zantovar.Soak;

/// <summary>What one level's stretch of the soak gave.</summary>
public sealed class LevelResult
{
    public LevelResult(int level) => Level = level;

    public int Level { get; }

    /// <summary>Seconds of game clock driven on the level (the clock stands while paused).</summary>
    public double Clock { get; set; }

    public int Frames { get; set; }

    public double WallSeconds { get; set; }

    public int Retries { get; set; }

    /// <summary>Times the level was won (its finish loaded the next level or the credits).</summary>
    public int Wins { get; set; }

    public SampleSeries Samples { get; } = new();

    /// <summary>True when some figure grew in the second half of the samples.</summary>
    public bool Grew
    {
        get
        {
            for (var f = 0; f < LiveCounts.Names.Length; f++)
            {
                if (Samples.Grew(f))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void WriteTo(TextWriter to)
    {
        var c = CultureInfo.InvariantCulture;
        to.WriteLine(string.Format(c,
            "level {0}: {1:F0} s of game clock in {2} frames, {3:F1} s wall ({4:F0}x real time), {5} retries, {6} wins",
            Level, Clock, Frames, WallSeconds, Clock / Math.Max(WallSeconds, 1e-9), Retries, Wins));
        if (Samples.Count == 0)
        {
            to.WriteLine("  no samples");
            return;
        }
        to.WriteLine(string.Format(c, "  {0,-12} {1,12} {2,12}  {3}", "figure", "highest", "last",
            Samples.Judged ? "bounded" : $"({Samples.Count} samples, not judged: too few or no restart in the first half)"));
        for (var f = 0; f < LiveCounts.Names.Length; f++)
        {
            var verdict = Samples.Judged ? (Samples.Grew(f) ? "GREW" : "yes") : "";
            to.WriteLine(string.Format(c, "  {0,-12} {1,12} {2,12}  {3}", LiveCounts.Names[f], Samples.Highest(f),
                Samples.Last(f), verdict));
        }
    }
}
