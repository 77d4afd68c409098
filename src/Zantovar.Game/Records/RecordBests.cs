using Zantovar.Game.Flow;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Records;

/// <summary>
/// What the results card and the end of a run measure a drive against once the game keeps records: the best score
/// of the level in the mode being played (the road's endless best, the waves' best), and the score of the drive
/// itself, not the running total, which spans the levels driven since the menu.
/// </summary>
public sealed class RecordBests(RecordBook book, LevelTable levels, RunMode run) : ILevelRecords
{
    public int Best(int level)
    {
        if (levels.WordOf(level) is not { } word)
        {
            return 0;
        }
        return run.Mode switch
        {
            GameMode.Endless => book.Endless.TryGetValue(word, out var road) ? road.BestScore : 0,
            GameMode.Waves => book.Waves.BestScore,
            _ => book.Levels.TryGetValue(word, out var record) ? record.BestScore : 0,
        };
    }

    public int Scored(int level) => Stats.score;
}
