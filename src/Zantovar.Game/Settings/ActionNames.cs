namespace Zantovar.Game.Settings;

/// <summary>The actions' names in files (settings and input files) and their titles on the keys screen.</summary>
public static class ActionNames
{
    private static readonly string[] Names =
        { "low_gear", "high_gear", "left", "right", "pause", "camera", "sound", "retry", "full_screen" };

    private static readonly string[] Titles =
        { "Low gear", "High gear", "Steer left", "Steer right", "Pause", "Camera", "Sound", "Retry", "Full screen" };

    /// <summary>Every action, in the order the keys screen lists them.</summary>
    public static readonly GameAction[] All = Enum.GetValues<GameAction>();

    public static string NameOf(GameAction action) => Names[(int)action];

    public static string TitleOf(GameAction action) => Titles[(int)action];

    public static bool TryParse(string name, out GameAction action)
    {
        var i = Array.IndexOf(Names, name);
        action = i < 0 ? default : (GameAction)i;
        return i >= 0;
    }
}
