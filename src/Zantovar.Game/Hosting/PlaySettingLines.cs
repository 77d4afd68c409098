using Zantovar.Game.Diagnostics;
using Zantovar.Game.Settings;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The lines of an input file that carry the settings a run plays with ("setting controls buttons",
/// "bind low_gear W Up GamepadRightTrigger"): a recording writes them all, so that it replays the same whatever the
/// settings of the machine that replays it; a file without them plays with the defaults.
/// </summary>
public static class PlaySettingLines
{
    public static void Write(TextWriter to, PlayerSettings settings)
    {
        to.WriteLine("setting controls " + SettingWords.Of(settings.Scheme));
        to.WriteLine("setting touch_controls " + SettingWords.Of(settings.TouchControls));
        to.WriteLine("setting screen_shake " + SettingWords.OfSwitch(settings.ScreenShake));
        foreach (var action in ActionNames.All)
        {
            to.Write("bind ");
            to.Write(ActionNames.NameOf(action));
            foreach (var key in settings.Keys.KeysOf(action))
            {
                to.Write(' ');
                to.Write(KeyNames.Of(key));
            }
            to.WriteLine();
        }
    }

    /// <summary>Reads a "setting" or "bind" line into <paramref name="settings"/>; a reason when it cannot.</summary>
    public static string? Read(string[] words, string line, PlayerSettings settings)
    {
        if (words[0] == "bind")
        {
            return ReadBind(words, settings.Keys);
        }
        var value = words.Length == 3 ? words[2] : null;
        switch (words.Length == 3 ? words[1] : null)
        {
            case "controls" when SettingWords.TryScheme(value, out var scheme):
                settings.Scheme = scheme;
                return null;
            case "touch_controls" when SettingWords.TryTouchMode(value, out var mode):
                settings.TouchControls = mode;
                return null;
            case "screen_shake" when SettingWords.TrySwitch(value, out var shake):
                settings.ScreenShake = shake;
                return null;
            default:
                return InputFileFormat.CannotRead(line);
        }
    }

    private static string? ReadBind(string[] words, KeyBindings keys)
    {
        if (words.Length < 2 || !ActionNames.TryParse(words[1], out var action))
        {
            return $"no action called '{ErrorLog.Excerpt(words.Length < 2 ? "" : words[1])}'";
        }
        for (var i = 2; i < words.Length; i++)
        {
            if (!KeyNames.TryParse(words[i], out var key) || key == Engine.Input.Key.None)
            {
                return $"unknown key '{ErrorLog.Excerpt(words[i])}'";
            }
        }
        keys.Clear(action);
        for (var i = 2; i < words.Length; i++)
        {
            KeyNames.TryParse(words[i], out var key);
            keys.Append(action, key);
        }
        return null;
    }
}
