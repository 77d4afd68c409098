namespace Zantovar.Game.State;

/// <summary>The names of the game's scenes, exactly as the loader and the controls ask for them.</summary>
public static class SceneNames
{
    public const string Boot = "boot";
    public const string Menu = "menu";
    public const string MainMenu = "main_menu";
    public const string Controls = "controls";
    public const string Credits = "credits";
    public const string GreenLevel = "infinite_green_level";
    public const string BlueLevel = "infinite_blue_level";
    public const string YellowLevel = "infinite_yellow_level";
    public const string BrownLevel = "infinite_brown_level";

    /// <summary>The numbered-waves drive, a scene of its own that no command word loads.</summary>
    public const string Waves = "waves";
}
