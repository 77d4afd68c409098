namespace Zantovar.Game.Settings;

/// <summary>When the driving screen shows its touch controls.</summary>
public enum TouchControlsMode
{
    /// <summary>Shown unless the keyboard or a gamepad is driving.</summary>
    Automatic,

    Always,

    Never,
}
