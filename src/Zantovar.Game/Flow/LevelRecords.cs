using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// The records the results card compares against. Until the levels keep records of their own, every level's best
/// is the hi-score, which counts the running total, so the total is what a finish is measured by.
/// </summary>
public sealed class LevelRecords : ILevelRecords
{
    /// <summary>The store in use; a store of per-level records replaces it here.</summary>
    public static ILevelRecords Current { get; set; } = new LevelRecords();

    public int Best(int level) => Stats.hiScore;

    public int Scored(int level) => Stats.accumulatedScore;
}
