namespace Zantovar.Game.State;

/// <summary>
/// The mode the menu plays its levels in, and the figures of the drive in progress that only a mode has: how far an
/// endless road has been driven and which wave is on the road. One run of the program owns one.
/// </summary>
public sealed class RunMode
{
    /// <summary>The level every waves challenge is driven on.</summary>
    public const int WavesLevel = 0;

    public GameMode Mode { get; set; } = GameMode.Levels;

    /// <summary>World units driven in the endless drive in progress (or the last one).</summary>
    public float Distance { get; set; }

    /// <summary>The wave on the road in the waves drive in progress (or the last one), counted from 1.</summary>
    public int Wave { get; set; }

    /// <summary>How many waves the waves drive has.</summary>
    public int Waves { get; set; }

    /// <summary>The word of a mode, as the command line and the run report give it.</summary>
    public static string WordOf(GameMode mode) => mode switch
    {
        GameMode.Endless => "endless",
        GameMode.Waves => "waves",
        _ => "levels",
    };

    /// <summary>The level a press of play drives: the waves always take the country road.</summary>
    public int PlayedLevel(int selected) => Mode == GameMode.Waves ? WavesLevel : selected;
}
