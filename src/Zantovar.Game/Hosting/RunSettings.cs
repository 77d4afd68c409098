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
        Give(store, options.Scheme, SettingField.Scheme, (values, scheme) => values.Scheme = scheme);
        Give(store, options.Fullscreen, SettingField.Fullscreen, (values, fullscreen) => values.Fullscreen = fullscreen);
        Give(store, options.WindowSize, SettingField.Window, (values, window) => values.Window = window);
        Give(store, options.Msaa, SettingField.Msaa, (values, msaa) => values.Msaa = msaa);
        return store;
    }

    private static void Give<T>(SettingsStore store, T? given, SettingField field, Action<PlayerSettings, T> set)
        where T : struct
    {
        if (given is { } value)
        {
            set(store.Values, value);
            store.Override(field);
        }
    }
}
