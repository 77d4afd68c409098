namespace Zantovar.Game.Settings;

/// <summary>The settings the command line can give for one run without changing what the file keeps.</summary>
[Flags]
public enum SettingField
{
    None = 0,
    Scheme = 1,
    Fullscreen = 2,
    Window = 4,
    Msaa = 8,
}
