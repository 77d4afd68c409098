using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// Keeps the hi-score and the highest level unlocked between runs: on start it reads the save file, raises the shared
/// state to the stored values, shows the hi-score and writes the merged values back. The file is open only then.
/// </summary>
public sealed class Save : Component
{
    private const string HiScorePrefix = "Hi-Score: ";

    private string savePath = "";
    public TextLabel? HiScore;

    protected override void Start()
    {
        savePath = World.App.persistentDataPath + "/userData.zv";
        checkForSave();
    }

    /// <summary>
    /// Merges the shared state with the save file in <paramref name="dataFolder"/> and stores the result, as a start
    /// of the component does; for the moments the game saves outside a scene, such as quitting.
    /// </summary>
    public static void MergeAndStore(string dataFolder) =>
        new Save { savePath = dataFolder + "/userData.zv" }.checkForSave();

    public void checkForSave()
    {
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
        if (TryWrite(FileMode.Create, new SaveData(), out var error))
        {
            loadSave();
            return;
        }
        Console.Error.WriteLine($"zantovar: the save file {savePath} could not be created ({error}); progress will not be kept");
        ShowHiScore();
    }

    public void loadSave()
    {
        SaveData stored;
        try
        {
            using var file = new FileStream(savePath, FileMode.Open, FileAccess.Read);
            stored = SaveRecordReader.Read(file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ReplaceUnreadable(e.Message);
            return;
        }
        if (Stats.hiScore < stored.hi_score)
        {
            Stats.hiScore = stored.hi_score;
        }
        if (Stats.achieved_level < stored.achieved_level)
        {
            Stats.achieved_level = stored.achieved_level;
        }
        ShowHiScore();
        sv();
    }

    public void sv()
    {
        // Written over the start of the old file without truncating it: anything after the record stays.
        if (!TryWrite(FileMode.Open, CurrentState(), out var error))
        {
            Console.Error.WriteLine($"zantovar: the save file {savePath} could not be written ({error}); this run's progress is not saved");
        }
    }

    /// <summary>
    /// A file that cannot be read would otherwise block every later save, so it is kept aside for inspection and
    /// a new one is written from what the running game knows.
    /// </summary>
    private void ReplaceUnreadable(string reason)
    {
        ShowHiScore();
        var badPath = savePath + ".bad";
        try
        {
            File.Move(savePath, badPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zantovar: the save file {savePath} could not be read ({reason}) nor moved aside ({e.Message}); progress will not be kept");
            return;
        }
        var written = TryWrite(FileMode.Create, CurrentState(), out var error);
        Console.Error.WriteLine(written
            ? $"zantovar: the save file {savePath} could not be read ({reason}); it was moved to {badPath} and a new one written"
            : $"zantovar: the save file {savePath} could not be read ({reason}); it was moved to {badPath}, and a new one could not be written ({error})");
    }

    private bool TryWrite(FileMode mode, SaveData data, out string error)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
            using var file = new FileStream(savePath, mode, FileAccess.Write);
            SaveRecordWriter.Write(file, GameSettings.LibraryName, data);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static SaveData CurrentState() =>
        new() { hi_score = Stats.hiScore, achieved_level = Stats.achieved_level };

    private void ShowHiScore()
    {
        if (HiScore != null)
        {
            HiScore.text = HiScorePrefix + Stats.hiScore;
        }
    }
}
