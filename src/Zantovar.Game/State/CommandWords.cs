namespace Zantovar.Game.State;

/// <summary>
/// The words written into <see cref="Stats.loaderLevel"/> for the scene loader, and the scene sets they name; which
/// level a set word loads is in the level table.
/// </summary>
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

    /// <summary>True when <paramref name="word"/> asks for a swap of scene sets: it stays until the old set is gone.</summary>
    public static bool Swaps(string word) => word != Loaded && word != Pause && word != PauseResume;
}
