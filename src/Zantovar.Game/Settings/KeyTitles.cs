using System.Text;
using Zantovar.Engine.Input;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Settings;

/// <summary>How the keys screen names a key or a pad button: "Left Shift", "7", "Pad Right Trigger".</summary>
public static class KeyTitles
{
    private const string PadPrefix = "Gamepad";
    private static readonly string[] Digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
    private static readonly string[] Titles = Array.ConvertAll(Enum.GetValues<Key>(), TitleOf);

    public static string Of(Key key) => Titles[(int)key];

    /// <summary>
    /// The keyboard keys of <paramref name="keys"/>, or its pad buttons, joined (at most <paramref name="most"/>);
    /// "none" when there are none.
    /// </summary>
    public static string Join(IReadOnlyList<Key> keys, bool pad, int most = int.MaxValue)
    {
        var text = new StringBuilder();
        var joined = 0;
        foreach (var key in keys)
        {
            if (KeyBindings.IsPadButton(key) == pad && joined++ < most)
            {
                text.Append(text.Length == 0 ? "" : ", ").Append(Of(key));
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
        var pad = name.StartsWith(PadPrefix, StringComparison.Ordinal) && name.Length > PadPrefix.Length;
        var words = new StringBuilder(pad ? "Pad " : "");
        var rest = pad ? name[PadPrefix.Length..] : name;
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
