using Raylib_cs;
using Zantovar.Game.Settings;

namespace Zantovar.Desktop.Platform;

/// <summary>Keeps the window as the settings say (full screen or not) and the settings as the player left the window.</summary>
public sealed class WindowSettings
{
    private readonly SettingsStore _store;
    private readonly int _openedWidth = Raylib.GetScreenWidth();
    private readonly int _openedHeight = Raylib.GetScreenHeight();

    public WindowSettings(SettingsStore store) => _store = store;

    /// <summary>Turns full screen on or off when the setting (the options, the full-screen key) has changed.</summary>
    public void FollowFullscreen()
    {
        if (_store.Values.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Remembers the window's size when the player resized it during the run; called as the run ends.</summary>
    public void KeepSize()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if ((width != _openedWidth || height != _openedHeight) && PlayerSettings.FitsWindow(width, height))
        {
            _store.Values.Window = (width, height);
            _store.Changed(SettingField.Window);
        }
    }
}
