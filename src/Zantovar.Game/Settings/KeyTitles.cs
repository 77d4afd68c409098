using System.Text;
using Zantovar.Engine.Input;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Settings;

/// <summary>How the screens name a key or a pad button: "Left Shift", "7", "Pad RT" (or "RT" where it is plainly the pad).</summary>
public static class KeyTitles
{
    private const string PadPrefix = "Gamepad";
    private const string PadTitle = "Pad ";
    private static readonly Dictionary<string, string> PadShort = new(StringComparer.Ordinal)
    {
        ["LeftShoulder"] = "LB",
        ["RightShoulder"] = "RB",
        ["LeftTrigger"] = "LT",
        ["RightTrigger"] = "RT",
        ["DpadLeft"] = "D-pad left",
        ["DpadRight"] = "D-pad right",
        ["DpadUp"] = "D-pad up",
        ["DpadDown"] = "D-pad down",
        ["LeftThumb"] = "LS",
        ["RightThumb"] = "RS",
    };
    private static readonly string[] Digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
    private static readonly string[] Titles = Array.ConvertAll(Enum.GetValues<Key>(), TitleOf);

    public static string Of(Key key) => Titles[(int)key];

    /// <summary>As <see cref="Of"/>, the pad's buttons without "Pad ", where it is plainly the pad.</summary>
    public static string ShortOf(Key key) => KeyBindings.IsPadButton(key) ? Of(key)[PadTitle.Length..] : Of(key);

    /// <summary>
    /// The keyboard keys of <paramref name="keys"/>, or its pad buttons, joined (at most <paramref name="most"/>;
    /// the pad's without "Pad " when <paramref name="shortPad"/>); "none" when there are none.
    /// </summary>
    public static string Join(IReadOnlyList<Key> keys, bool pad, int most = int.MaxValue, bool shortPad = false)
    {
        var text = new StringBuilder();
        var joined = 0;
        foreach (var key in keys)
        {
            if (KeyBindings.IsPadButton(key) == pad && joined++ < most)
            {
                text.Append(text.Length == 0 ? "" : ", ").Append(shortPad ? ShortOf(key) : Of(key));
            }
        }
        return text.Length == 0 ? "none" : text.ToString();
    }

    private static string TitleOf(Key key)
    {
        var name = KeyNames.Of(key);
        var digit = Array.IndexOf(Digits, name);
        if (digit >= 0)
        {
            return digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var pad = KeyBindings.IsPadButton(key);
        var rest = pad ? name[PadPrefix.Length..] : name;
        if (pad && PadShort.TryGetValue(rest, out var shortName))
        {
            return PadTitle + shortName;
        }
        var words = new StringBuilder(pad ? PadTitle : "");
        for (var i = 0; i < rest.Length; i++)
        {
            // A capital after a small letter starts a word: "LeftShift", "DpadLeft".
            if (i > 0 && char.IsUpper(rest[i]) && char.IsLower(rest[i - 1]))
            {
                words.Append(' ');
            }
            words.Append(rest[i]);
        }
        return words.ToString();
    }
}
