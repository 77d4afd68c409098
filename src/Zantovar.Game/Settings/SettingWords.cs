/*
 * Pairs choices with words by position: an enum's number indexes its array on the way out, and the
 * index found is cast back on the way in. Matching is case-sensitive, and a null word fails
 * instead of throwing.
 */
using Zantovar.Game.State;

namespace Zantovar.Game.Settings;

/// <summary>The words the settings file, the input files and the command line use for the settings' choices.</summary>
public static class SettingWords
{
    private static readonly string[] Schemes = { "sliders", "buttons" };
    private static readonly string[] TouchModes = { "automatic", "always", "never" };

    public static string Of(ControlScheme scheme) => Schemes[(int)scheme];

    public static string Of(TouchControlsMode mode) => TouchModes[(int)mode];

    public static string OfMsaa(bool? msaa) => msaa switch { true => "on", false => "off", null => "auto" };

    public static string OfSwitch(bool on) => on ? "on" : "off";

    public static bool TryScheme(string? word, out ControlScheme scheme) => TryWord(Schemes, word, out scheme);

    public static bool TryTouchMode(string? word, out TouchControlsMode mode) => TryWord(TouchModes, word, out mode);

    public static bool TryMsaa(string? word, out bool? msaa)
    {
        // "auto" and an unknown word both give null here, so only the returned bool tells them
        // apart.
        msaa = word switch { "on" => true, "off" => false, _ => null };
        return word is "on" or "off" or "auto";
    }

    public static bool TrySwitch(string? word, out bool on)
    {
        on = word == "on";
        return word is "on" or "off";
    }

    private static bool TryWord<T>(string[] words, string? word, out T value) where T : struct, Enum
    {
        var i = word == null ? -1 : Array.IndexOf(words, word);
        // Unboxing an int to T works only for enums whose underlying type is int; another would
        // throw InvalidCastException.
        value = i < 0 ? default : (T)(object)i;
        return i >= 0;
    }
}
