using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// The records the results card compares against when no run's records are in use (the loader on its own): every
/// level's best is the hi-score, which counts the running total, so the total is what a finish is measured by.
/// </summary>
public sealed class LevelRecords : ILevelRecords
{
    /// <summary>The store in use; a run puts its per-level records here while it lasts.</summary>
    public static ILevelRecords Current { get; set; } = new LevelRecords();

    public int Best(int level) => Stats.hiScore;

    public int Scored(int level) => Stats.accumulatedScore;
}
