using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// The one way a component asks the scene loader for something: it writes the word into
/// <see cref="Stats.loaderLevel"/>, except that a pause or a resume never replaces a scene swap already asked for.
/// A fuel tick or a pause key in the frames between a swap's request and its unload would otherwise wipe out the
/// swap, and the loader would then load nothing.
/// </summary>
public static class CommandChannel
{
    /// <summary>Asks the loader for <paramref name="word"/>; false when it was refused.</summary>
    public static bool Write(string word)
    {
        if (IsPauseWord(word) && SwapPending)
        {
            return false;
        }
        Stats.loaderLevel = word;
        return true;
    }

    /// <summary>True while a scene-set word waits for the loader.</summary>
    public static bool SwapPending => !IsPauseWord(Stats.loaderLevel) && Stats.loaderLevel != CommandWords.Loaded;

    private static bool IsPauseWord(string word) => word is CommandWords.Pause or CommandWords.PauseResume;
}
