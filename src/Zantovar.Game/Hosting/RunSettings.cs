using Zantovar.Game.Diagnostics;
using Zantovar.Game.Settings;

namespace Zantovar.Game.Hosting;

/// <summary>Where a run's settings come from: the settings file, and the command line on top of it.</summary>
public static class RunSettings
{
    /// <summary>
    /// The settings of a run started with <paramref name="options"/>: those of --config-dir, else of
    /// <paramref name="defaultFolder"/> (none for the headless runs and the tests), with the command line's on top.
    /// </summary>
    public static SettingsStore For(GameOptions options, string? defaultFolder, ErrorLog errors)
    {
        var folder = options.ConfigDir ?? defaultFolder;
        var store = folder == null
            ? SettingsStore.InMemory()
            : SettingsStore.Open(folder, writes: options.Replay == null, errors);
        if (options.Scheme is { } scheme)
        {
            store.Values.Scheme = scheme;
            store.Override(SettingField.Scheme);
        }
        if (options.Fullscreen is { } fullscreen)
        {
            store.Values.Fullscreen = fullscreen;
            store.Override(SettingField.Fullscreen);
        }
        if (options.WindowSize is { } window)
        {
            store.Values.Window = window;
            store.Override(SettingField.Window);
        }
        if (options.Msaa is { } msaa)
        {
            store.Values.Msaa = msaa;
            store.Override(SettingField.Msaa);
        }
        return store;
    }
}
