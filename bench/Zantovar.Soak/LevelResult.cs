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

    /// <summary>Samples at a steady pace of the level's clock, whatever the moment of the level.</summary>
    public SampleSeries Periodic { get; } = new();

    /// <summary>Samples a moment after each start of the level (its first and every retry or return), when the level
    /// should hold the same things every time.</summary>
    public SampleSeries AtStart { get; } = new();

    /// <summary>True when some figure grew from the early starts of the level to the later ones.</summary>
    public bool Grew
    {
        get
        {
            for (var f = 0; f < LiveCounts.Names.Length; f++)
            {
                if (LiveCounts.IsJudged(f) && AtStart.Grew(f))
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
        if (Periodic.Count == 0 || AtStart.Count == 0)
        {
            to.WriteLine("  too short to sample");
            return;
        }
        var judged = AtStart.Judged ? "bounded" : $"(not judged: {AtStart.Count} starts, {SampleSeries.FewestJudged} needed)";
        to.WriteLine(string.Format(c, "  {0,-12} {1,12} {2,12} {3,12} {4,12}  {5}", "figure", "highest", "last",
            "first start", "last start", judged));
        for (var f = 0; f < LiveCounts.Names.Length; f++)
        {
            var verdict = !AtStart.Judged ? "" : !LiveCounts.IsJudged(f) ? "not judged" : AtStart.Grew(f) ? "GREW" : "yes";
            to.WriteLine(string.Format(c, "  {0,-12} {1,12} {2,12} {3,12} {4,12}  {5}", LiveCounts.Names[f],
                Periodic.Highest(f), Periodic.Last(f), AtStart.First(f), AtStart.Last(f), verdict));
        }
    }
}
