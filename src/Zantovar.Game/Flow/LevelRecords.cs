using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// The best score known for a level, as the end of a run shows it. Scores are not kept per level yet, so the
/// hi-score stands for every level; a store of records per level replaces <see cref="BestOf"/>.
/// </summary>
public static class LevelRecords
{
    /// <summary>The best score for the level of index 0 to 3.</summary>
    public static Func<int, int> BestOf = _ => Stats.hiScore;
}
