namespace Zantovar.Game.Settings;

/// <summary>What a key or a pad button can be bound to; the menus' own keys stay as they are.</summary>
public enum GameAction
{
    LowGear,
    HighGear,
    Left,
    Right,
    Pause,
    Camera,
    Sound,
    Retry,
    FullScreen,
}
