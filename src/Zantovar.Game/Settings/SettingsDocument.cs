namespace Zantovar.Game.Settings;

/// <summary>The settings file as written: plain words and numbers, one field per setting.</summary>
public sealed class SettingsDocument
{
    public int MusicVolume { get; set; }
    public int EffectsVolume { get; set; }
    public bool ScreenShake { get; set; }

    /// <summary>"automatic", "always" or "never".</summary>
    public string TouchControls { get; set; } = "";

    /// <summary>"sliders" or "buttons".</summary>
    public string Controls { get; set; } = "";

    public bool Fullscreen { get; set; }

    /// <summary>Width and height in pixels; absent when the window fits the monitor.</summary>
    public int[]? Window { get; set; }

    /// <summary>"auto", "on" or "off".</summary>
    public string Msaa { get; set; } = "";

    /// <summary>Each action's keys and pad buttons by the names input files use.</summary>
    public Dictionary<string, string[]> Keys { get; set; } = new();

    public static SettingsDocument From(PlayerSettings settings)
    {
        var keys = new Dictionary<string, string[]>();
        foreach (var action in ActionNames.All)
        {
            var bound = settings.Keys.KeysOf(action);
            var names = new string[bound.Count];
            for (var i = 0; i < names.Length; i++)
            {
                names[i] = KeyNames.Of(bound[i]);
            }
            keys[ActionNames.NameOf(action)] = names;
        }
        return new SettingsDocument
        {
            MusicVolume = settings.MusicVolume,
            EffectsVolume = settings.EffectsVolume,
            ScreenShake = settings.ScreenShake,
            TouchControls = SettingWords.Of(settings.TouchControls),
            Controls = SettingWords.Of(settings.Scheme),
            Fullscreen = settings.Fullscreen,
            Window = settings.Window is { } window ? new[] { window.Width, window.Height } : null,
            Msaa = SettingWords.OfMsaa(settings.Msaa),
            Keys = keys,
        };
    }
}
