using Zantovar.Game.Flow;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Records;

/// <summary>
/// What the results card measures a finish against once the levels keep records: the level's own best score, and
/// the score of the level just driven (not the running total, which spans the levels driven since the menu).
/// </summary>
public sealed class RecordBests(RecordBook book, LevelTable levels) : ILevelRecords
{
    public int Best(int level) =>
        levels.WordOf(level) is { } word && book.Levels.TryGetValue(word, out var record) ? record.BestScore : 0;

    public int Scored(int level) => Stats.score;
}
