/*
 * Builds one line of text from the record book and puts it on a label. Each frame, Update compares
 * the selected level and mode with the pair it last showed and, when they differ, resolves the
 * level's set word and passes it to Text. Text only looks entries up, so showing a level never
 * adds one to the book.
 */
using System.Globalization;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Records;

/// <summary>
/// The line under the level's title in the menu: the records of the selected level in the selected mode, rebuilt
/// only when the level or the mode changes.
/// </summary>
public sealed class RecordLine : Component
{
    public const string NoDrives = "No drives yet";

    public TextLabel? Line;
    public RecordBook Book = new();
    public LevelTable Levels = LevelTable.Empty;
    public RunMode Run = new();

    /// <summary>
    /// Matches no level of 0 or more, so the first Update with such a level fills the label.
    /// </summary>
    private int shownLevel = -1;
    private GameMode shownMode;

    protected override void Update()
    {
        if (shownLevel == Stats.current_level && shownMode == Run.Mode)
        {
            return;
        }
        shownLevel = Stats.current_level;
        shownMode = Run.Mode;
        if (Line != null)
        {
            // The fallback matters because the dictionary lookups in Text throw on a null key.
            Line.text = Text(Book, Levels.WordOf(Run.PlayedLevel(shownLevel)) ?? "", shownMode);
        }
    }

    /// <summary>What the line says for the level of set word <paramref name="word"/> in <paramref name="mode"/>.</summary>
    public static string Text(RecordBook book, string word, GameMode mode)
    {
        var c = CultureInfo.InvariantCulture;
        switch (mode)
        {
            case GameMode.Endless:
                // An entry alone is not enough: RunRecorder makes it as a drive starts and counts
                // the run only as it ends. The cast drops the fraction, so 1234.9 shows as 1,234.
                return book.Endless.TryGetValue(word, out var road) && road.Runs > 0
                    ? string.Format(c, "Endless: best {0:N0} m, best score {1:N0}, {2} runs", (int)road.BestDistance,
                        road.BestScore, road.Runs)
                    : "Endless: " + NoDrives;
            case GameMode.Waves:
                var waves = book.Waves;
                return waves.Runs > 0
                    ? string.Format(c, "Waves on the country road: best wave {0}, best score {1:N0}, {2} runs",
                        waves.BestWave, waves.BestScore, waves.Runs)
                    : "Waves on the country road: " + NoDrives;
            default:
                if (!book.Levels.TryGetValue(word, out var level) || level.Runs == 0)
                {
                    return NoDrives;
                }
                // Runs can be counted without a finish, and then there is no time to show. A best
                // of 65.5 seconds splits into 1 and 5.5, shown as 1:05.5.
                var time = level.Finishes > 0
                    ? string.Format(c, ", fastest {0}:{1:00.0}", (int)(level.BestTime / 60f), level.BestTime % 60f)
                    : "";
                return string.Format(c, "Best {0:N0}{1}, finished {2} of {3}, {4} fuel cars, {5} saves",
                    level.BestScore, time, level.Finishes, level.Runs, level.FuelCars, level.SlidesSaved);
        }
    }
}
