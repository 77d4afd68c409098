using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Settings;

/// <summary>
/// One run's settings: those of the file, with what the command line gave for this run on top, written back each
/// time the player changes one. A setting the command line gave keeps the file's value when written, until the
/// player changes it in the options. Without a folder nothing is read or written.
/// </summary>
public sealed class SettingsStore
{
    private readonly string? _folder;
    private readonly PlayerSettings _stored = new();
    private readonly ErrorLog _errors;
    private SettingField _overridden;

    private SettingsStore(string? folder, PlayerSettings stored, ErrorLog errors)
    {
        _folder = folder;
        _errors = errors;
        _stored.CopyFrom(stored);
        Values.CopyFrom(stored);
    }

    /// <summary>The settings this run plays with.</summary>
    public PlayerSettings Values { get; } = new();

    /// <summary>True when changes reach the settings file.</summary>
    public bool Writes => _folder != null;

    /// <summary>Defaults, kept in memory only: the headless runs' and the tests' unless they name a folder.</summary>
    public static SettingsStore InMemory() => new(null, new PlayerSettings(), new ErrorLog(TextWriter.Null));

    /// <summary>
    /// The settings of <paramref name="folder"/>; with <paramref name="writes"/> false (a replay) the file is read
    /// but never written, nor moved aside when wrong.
    /// </summary>
    public static SettingsStore Open(string folder, bool writes, ErrorLog errors) =>
        new(writes ? folder : null, SettingsFile.Load(folder, errors, repair: writes), errors);

    /// <summary>Marks <paramref name="field"/> as given by the command line: the run's value, not the file's.</summary>
    public void Override(SettingField field) => _overridden |= field;

    /// <summary>The player changed <paramref name="field"/> (or a setting the command line cannot give): written now.</summary>
    public void Changed(SettingField field = SettingField.None)
    {
        _overridden &= ~field;
        Save();
    }

    /// <summary>Writes the settings as the file should keep them.</summary>
    public void Save()
    {
        if (_folder == null)
        {
            return;
        }
        var kept = new PlayerSettings();
        kept.CopyFrom(Values);
        if ((_overridden & SettingField.Scheme) != 0)
        {
            kept.Scheme = _stored.Scheme;
        }
        if ((_overridden & SettingField.Fullscreen) != 0)
        {
            kept.Fullscreen = _stored.Fullscreen;
        }
        if ((_overridden & SettingField.Window) != 0)
        {
            kept.Window = _stored.Window;
        }
        if ((_overridden & SettingField.Msaa) != 0)
        {
            kept.Msaa = _stored.Msaa;
        }
        if (SettingsFile.Store(_folder, kept, _errors))
        {
            _stored.CopyFrom(kept);
        }
    }
}
