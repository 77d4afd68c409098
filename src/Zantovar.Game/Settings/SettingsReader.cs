/*
 * Starts from default settings and overwrites them one field at a time, so a rejected value leaves
 * its default standing. Simple fields either fit or are reported whole by the caller of the field
 * switch. The keys object is handled more finely: its entries and their keys are checked one by
 * one in file order, each adding its own problem, and that order decides who gets a key two
 * actions ask for.
 */
using System.Text.Json;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Settings;

/// <summary>
/// Turns the fields of a settings file into settings: each field that holds a fitting value is taken, each that
/// does not keeps its default and is named in the problems.
/// </summary>
public static class SettingsReader
{
    public static PlayerSettings Read(Dictionary<string, JsonElement> fields, List<string> problems)
    {
        var settings = new PlayerSettings();
        foreach (var (name, value) in fields)
        {
            if (!ReadField(settings, name, value, problems))
            {
                problems.Add($"{ErrorLog.Excerpt(name)}: {ErrorLog.Excerpt(value.GetRawText())} is not a fitting value");
            }
        }
        return settings;
    }

    private static bool ReadField(PlayerSettings settings, string name, JsonElement value, List<string> problems)
    {
        // A known name whose guard fails drops to the default case just as an unknown name does,
        // so both are reported by Read.
        switch (name)
        {
            case "music_volume" when TryVolume(value, out var music):
                settings.MusicVolume = music;
                return true;
            case "effects_volume" when TryVolume(value, out var effects):
                settings.EffectsVolume = effects;
                return true;
            case "screen_shake" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                settings.ScreenShake = value.GetBoolean();
                return true;
            case "touch_controls" when SettingWords.TryTouchMode(Word(value), out var mode):
                settings.TouchControls = mode;
                return true;
            case "controls" when SettingWords.TryScheme(Word(value), out var scheme):
                settings.Scheme = scheme;
                return true;
            case "fullscreen" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                settings.Fullscreen = value.GetBoolean();
                return true;
            // Null is a real choice here, fitting the window to the monitor, so it must be
            // accepted before TryWindow, which takes only arrays.
            case "window" when value.ValueKind == JsonValueKind.Null:
                settings.Window = null;
                return true;
            case "window" when TryWindow(value, out var window):
                settings.Window = window;
                return true;
            case "msaa" when SettingWords.TryMsaa(Word(value), out var msaa):
                settings.Msaa = msaa;
                return true;
            case "keys" when value.ValueKind == JsonValueKind.Object:
                ReadKeys(settings.Keys, value, problems);
                // True even when entries inside were bad: ReadKeys has already named them, and
                // false would report the whole object again.
                return true;
            default:
                return false;
        }
    }

    private static string? Word(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static bool TryVolume(JsonElement value, out int volume)
    {
        // The kind test can short-circuit before TryGetInt32 assigns the value, so it needs one
        // first.
        volume = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out volume)
            && volume >= 0 && volume <= PlayerSettings.MostVolume;
    }

    private static bool TryWindow(JsonElement value, out (int, int) window)
    {
        window = default;
        // The order matters: GetArrayLength throws on anything but an array, and TryGetInt32
        // throws on anything but a number. A fraction such as 800.5 makes it return false.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number
            || !value[0].TryGetInt32(out var width) || !value[1].TryGetInt32(out var height)
            || !PlayerSettings.FitsWindow(width, height))
        {
            return false;
        }
        window = (width, height);
        return true;
    }

    // An action listed takes exactly the keys it lists that are good and not taken by an action listed before it;
    // one left out keeps its defaults, less those a listed action took.
    private static void ReadKeys(KeyBindings keys, JsonElement actions, List<string> problems)
    {
        var listed = new List<GameAction>();
        foreach (var entry in actions.EnumerateObject())
        {
            // An action named twice keeps the keys of its first entry; the second is reported.
            if (!ActionNames.TryParse(entry.Name, out var action) || listed.Contains(action)
                || entry.Value.ValueKind != JsonValueKind.Array)
            {
                problems.Add($"keys: {ErrorLog.Excerpt(entry.Name)} is not an action with a list of keys");
                continue;
            }
            listed.Add(action);
            // Clearing comes after the checks, so a rejected entry leaves the default keys, while
            // an empty list leaves the action with none.
            keys.Clear(action);
            foreach (var item in entry.Value.EnumerateArray())
            {
                ReadKey(keys, action, item, listed, problems);
            }
        }
    }

    private static void ReadKey(KeyBindings keys, GameAction action, JsonElement item, List<GameAction> listed,
        List<string> problems)
    {
        var name = Word(item);
        if (name == null || !KeyNames.TryParse(name, out var key) || key == Engine.Input.Key.None)
        {
            problems.Add($"keys: {ErrorLog.Excerpt(item.GetRawText())} of {ActionNames.NameOf(action)} is not a key");
            return;
        }
        // With "left": ["Space"] listed first, Space is taken from high_gear's defaults. If
        // high_gear is listed later and asks for Space too, that is refused, because left is
        // already in the list.
        var owner = keys.ActionOf(key);
        if (owner is { } other && other != action && listed.Contains(other))
        {
            problems.Add($"keys: {name} is {ActionNames.NameOf(other)}'s already, not {ActionNames.NameOf(action)}'s");
            return;
        }
        // Append sets no limit itself, so it is kept here, counting keyboard keys and pad buttons
        // apart: three of each may stand together.
        if (keys.KeysOf(action).Count(k => KeyBindings.IsPadButton(k) == KeyBindings.IsPadButton(key))
            >= KeyBindings.MostPerDevice)
        {
            problems.Add($"keys: {ActionNames.NameOf(action)} has more than {KeyBindings.MostPerDevice} of that kind");
            return;
        }
        // Append keeps the file's order, so ["W", "Up"] stays W first; Bind would put each new key
        // in front and reverse it.
        keys.Append(action, key);
    }
}
