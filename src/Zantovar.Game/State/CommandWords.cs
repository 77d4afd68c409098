namespace Zantovar.Game.State;

/// <summary>The words written into <see cref="Stats.loaderLevel"/> for the scene loader, and the scene sets they name.</summary>
public static class CommandWords
{
    /// <summary>Nothing to do.</summary>
    public const string Loaded = "loaded";

    public const string Pause = "pause";
    public const string PauseResume = "pauseresume";

    public const string Menu = "menu";
    public const string Green = "green";
    public const string Blue = "blue";
    public const string Yellow = "yellow";
    public const string Brown = "brown";
    public const string Credits = "credits";

    /// <summary>The value of <see cref="Stats.current_level"/> while the credits are loaded.</summary>
    public const int CreditsLevel = 4;

    /// <summary>The set word of each level, by level index 0 to 3.</summary>
    public static readonly string[] Levels = { Green, Blue, Yellow, Brown };

    /// <summary>The level index a set word names, or -1 when it names no level.</summary>
    public static int LevelOf(string word)
    {
        for (var i = 0; i < Levels.Length; i++)
        {
            if (Levels[i] == word)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The word the finish of <paramref name="level"/> writes: the next level's, or the credits after the last.</summary>
    public static string? NextAfter(int level) => level == Levels.Length - 1 ? Credits : WordOf(level + 1);

    /// <summary>The set word of <paramref name="level"/>, or null outside 0 to 3.</summary>
    public static string? WordOf(int level) => level >= 0 && level < Levels.Length ? Levels[level] : null;
}
