using Zantovar.Game.Flow;

namespace Zantovar.Soak;

/// <summary>The save the soak starts from (every level unlocked) and the check that the file is intact at the end.</summary>
public static class SaveCheck
{
    /// <summary>The hi-score stored before the run; the run must never lower it.</summary>
    public const int StartHiScore = 1000;

    /// <summary>The last level, unlocked before the run.</summary>
    public const int AllLevels = 3;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, Save.FileName);

    /// <summary>Writes a save that unlocks every level; null on success, else the reason.</summary>
    public static string? Prepare(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return e.Message;
        }
        var data = new SaveData { hi_score = StartHiScore, achieved_level = AllLevels };
        return SaveFile.TryWrite(PathIn(dataDir), data, keepFrom: 0, out var problem) ? null : problem;
    }

    /// <summary>
    /// Reads the save back: it must parse, and hold at least the values it started with and the hi-score the run
    /// reached. Null when it does, else what is wrong.
    /// </summary>
    public static string? Verify(string dataDir, int runHiScore, out SaveData stored)
    {
        if (SaveFile.Read(PathIn(dataDir), out stored, out _, out var problem) != SaveRead.Read)
        {
            return $"the save file cannot be read: {problem}";
        }
        var wanted = Math.Max(StartHiScore, runHiScore);
        if (stored.hi_score < wanted)
        {
            return $"the save file's hi-score {stored.hi_score} is below {wanted}";
        }
        return stored.achieved_level < AllLevels
            ? $"the save file's level {stored.achieved_level} is below {AllLevels}"
            : null;
    }
}
