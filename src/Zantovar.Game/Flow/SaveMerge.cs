using Zantovar.Game.Diagnostics;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// One visit to the save file: values are merged with the stored ones, each raised to the stored one and never
/// lowered, and the result is written back; the file is open only then. Nothing stored is ever lowered or lost: a
/// file that holds no record is moved aside and one that cannot be opened is left alone, neither is written over.
/// The <see cref="Save"/> component visits when its scene starts, the session once more on the way out.
/// </summary>
public sealed class SaveMerge
{
    private const string MessageKind = "save";

    private readonly string savePath;
    private readonly ErrorLog errors;

    // The values merged with the file (the shared state's, copied in and back out around a visit).
    private SaveData merged;

    // Where the bytes after the record start in the file last read; a rewrite keeps them.
    private long recordEnd;

    private SaveMerge(string dataFolder, SaveData values, ErrorLog log)
    {
        savePath = Save.PathIn(dataFolder);
        merged = values;
        errors = log;
    }

    /// <summary>
    /// Merges the shared state with the save file in <paramref name="dataFolder"/>, stores the result and raises the
    /// shared state to it; problems are told to <paramref name="log"/>.
    /// </summary>
    public static void MergeSharedState(string dataFolder, ErrorLog log)
    {
        var visit = new SaveMerge(dataFolder, new SaveData { hi_score = Stats.hiScore, achieved_level = Stats.achieved_level }, log);
        visit.checkForSave();
        Stats.hiScore = visit.merged.hi_score;
        Stats.achieved_level = visit.merged.achieved_level;
    }

    /// <summary>
    /// Merges <paramref name="values"/> with the save file in <paramref name="dataFolder"/> and stores the result;
    /// problems are told to <paramref name="log"/>. The shared state is not touched.
    /// </summary>
    public static void MergeAndStore(string dataFolder, SaveData values, ErrorLog log) =>
        new SaveMerge(dataFolder, values, log).checkForSave();

    private void checkForSave()
    {
        if (savePath == Save.PathIn(""))
        {
            Report("there is no home folder to keep the save file in; progress will not be kept");
            return;
        }
        if (Directory.Exists(savePath))
        {
            Report($"the save file {savePath} is a folder, not a file; progress will not be kept");
            return;
        }
        // Another game on the same folder waits here until this one has read, merged and written, then merges it.
        using var turn = SaveLock.Take(savePath, out var problem);
        if (turn == null)
        {
            Report($"the save file {savePath} cannot be used ({problem}); progress will not be kept");
            return;
        }
        if (turn.Held)
        {
            SaveFile.RemoveLeftovers(savePath);
        }
        if (File.Exists(savePath))
        {
            loadSave();
        }
        else
        {
            createSave();
        }
    }

    private void createSave()
    {
        if (SaveFile.TryWrite(savePath, new SaveData(), keepFrom: 0, out var problem))
        {
            loadSave();
            return;
        }
        Report($"the save file {savePath} could not be created ({problem}); progress will not be kept");
    }

    private void loadSave()
    {
        switch (SaveFile.Read(savePath, out var stored, out recordEnd, out var problem))
        {
            case SaveRead.Unparsable:
                ReplaceUnreadable(problem);
                return;
            case SaveRead.Unreadable:
                // It may hold a good record this game cannot get at just now: never written over.
                Report($"the save file {savePath} could not be opened ({problem}); it is left as it is and this run's progress is not saved");
                return;
        }
        if (merged.hi_score < stored.hi_score)
        {
            merged.hi_score = stored.hi_score;
        }
        if (merged.achieved_level < stored.achieved_level)
        {
            merged.achieved_level = stored.achieved_level;
        }
        sv();
    }

    private void sv()
    {
        if (!SaveFile.TryWrite(savePath, merged, recordEnd, out var problem))
        {
            Report($"the save file {savePath} could not be written ({problem}); this run's progress is not saved");
        }
    }

    /// <summary>
    /// A file that cannot be read would otherwise block every later save, so it is kept aside for inspection and
    /// a new one is written from what the running game knows.
    /// </summary>
    private void ReplaceUnreadable(string reason)
    {
        var aside = SaveFile.MoveAside(savePath, out var moveProblem);
        if (aside == null)
        {
            Report($"the save file {savePath} could not be read ({reason}) nor moved aside ({moveProblem}); progress will not be kept");
            return;
        }
        Report(SaveFile.TryWrite(savePath, merged, keepFrom: 0, out var problem)
            ? $"the save file {savePath} could not be read ({reason}); it was moved to {aside} and a new one written"
            : $"the save file {savePath} could not be read ({reason}); it was moved to {aside}, and a new one could not be written ({problem})");
    }

    // A long folder, named by the message and by the system's reasons in it, would push the reason out of the one
    // line a message may take: it is shortened in the middle wherever it appears.
    private void Report(string message)
    {
        var folder = Path.GetDirectoryName(savePath) ?? "";
        message = "zantovar: " + message;
        foreach (var name in new[] { Path.GetFullPath(folder), folder })
        {
            message = ErrorLog.FitPath(message, name);
        }
        errors.Write(MessageKind, message);
    }
}
