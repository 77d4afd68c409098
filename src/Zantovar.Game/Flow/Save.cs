using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// Keeps the hi-score and the highest level unlocked between runs: on start it reads the save file, raises the shared
/// state to the stored values, shows the hi-score and writes the merged values back. The file is open only then.
/// Nothing stored is ever lowered or lost: a file that holds no record is moved aside and one that cannot be opened is
/// left alone, neither is written over.
/// </summary>
public sealed class Save : Component
{
    public const string FileName = "userData.zv";
    private const string HiScorePrefix = "Hi-Score: ";
    private const string MessageKind = "save";

    private string savePath = "";
    public TextLabel? HiScore;

    // The values merged with the file (the shared state's, copied in and back out around a visit); where to say what
    // went wrong is the run's log, which the scene gives.
    private SaveData merged = new();
    public ErrorLog errors = new(Console.Error);

    // Where the bytes after the record start in the file last read; a rewrite keeps them.
    private long recordEnd;

    protected override void Start()
    {
        savePath = PathIn(World.App.persistentDataPath);
        MergeWithSharedState();
    }

    /// <summary>
    /// Merges the shared state with the save file in <paramref name="dataFolder"/> and stores the result, as a start
    /// of the component does; for the moments the game saves outside a scene, such as quitting.
    /// </summary>
    public static void MergeAndStore(string dataFolder, ErrorLog log) =>
        new Save { savePath = PathIn(dataFolder), errors = log }.MergeWithSharedState();

    /// <summary>
    /// Merges <paramref name="values"/> with the save file in <paramref name="dataFolder"/>, raising each to the stored
    /// one and never lowering it, and stores the result; problems are told to <paramref name="log"/>. The shared state
    /// is not touched.
    /// </summary>
    public static void MergeAndStore(string dataFolder, SaveData values, ErrorLog log) =>
        new Save { savePath = PathIn(dataFolder), merged = values, errors = log }.checkForSave();

    public void checkForSave()
    {
        if (savePath == PathIn(""))
        {
            Report("there is no home folder to keep the save file in; progress will not be kept");
            ShowHiScore();
            return;
        }
        if (Directory.Exists(savePath))
        {
            Report($"the save file {savePath} is a folder, not a file; progress will not be kept");
            ShowHiScore();
            return;
        }
        // Another game on the same folder waits here until this one has read, merged and written, then merges it.
        using var turn = SaveLock.Take(savePath, out var problem);
        if (turn == null)
        {
            Report($"the save file {savePath} cannot be used ({problem}); progress will not be kept");
            ShowHiScore();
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

    public void createSave()
    {
        if (SaveFile.TryWrite(savePath, new SaveData(), keepFrom: 0, out var problem))
        {
            loadSave();
            return;
        }
        Report($"the save file {savePath} could not be created ({problem}); progress will not be kept");
        ShowHiScore();
    }

    public void loadSave()
    {
        switch (SaveFile.Read(savePath, out var stored, out recordEnd, out var problem))
        {
            case SaveRead.Unparsable:
                ShowHiScore();
                ReplaceUnreadable(problem);
                return;
            case SaveRead.Unreadable:
                // It may hold a good record this game cannot get at just now: never written over.
                Report($"the save file {savePath} could not be opened ({problem}); it is left as it is and this run's progress is not saved");
                ShowHiScore();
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
        ShowHiScore();
        sv();
    }

    public void sv()
    {
        if (!SaveFile.TryWrite(savePath, merged, recordEnd, out var problem))
        {
            Report($"the save file {savePath} could not be written ({problem}); this run's progress is not saved");
        }
    }

    /// <summary>The save file's path in <paramref name="folder"/>.</summary>
    public static string PathIn(string folder) => folder + "/" + FileName;

    private void MergeWithSharedState()
    {
        merged = new SaveData { hi_score = Stats.hiScore, achieved_level = Stats.achieved_level };
        checkForSave();
        Stats.hiScore = merged.hi_score;
        Stats.achieved_level = merged.achieved_level;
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

    private void ShowHiScore()
    {
        if (HiScore != null)
        {
            HiScore.text = HiScorePrefix + merged.hi_score;
        }
    }
}
