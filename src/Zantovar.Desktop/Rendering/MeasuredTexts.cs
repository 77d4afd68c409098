using System.Numerics;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// How big the interface's texts came out at a size, kept for the texts drawn lately: a label shows the same text
/// picture after picture, and measuring it walks each letter through the font again. A fixed number of places, each
/// with room for a short text's letters (compared, not the string's identity), so a text that changes (a timer) takes
/// a place over and nothing is allocated; a longer text is measured each time.
/// </summary>
public sealed class MeasuredTexts
{
    /// <summary>The longest text kept.</summary>
    public const int Longest = 48;

    private readonly int _places;
    private readonly char[] _letters;
    private readonly int[] _lengths;
    private readonly float[] _sizes;
    private readonly Vector2[] _measured;

    /// <summary>Room for <paramref name="places"/> texts, a power of two; an interface draws a few dozen.</summary>
    public MeasuredTexts(int places = 128)
    {
        if (places <= 0 || (places & (places - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(places), places, "a power of two");
        }
        _places = places;
        _letters = new char[places * Longest];
        _lengths = new int[places];
        _sizes = new float[places];
        _measured = new Vector2[places];
    }

    /// <summary>The size <paramref name="text"/> came out at <paramref name="size"/> when it was last kept, if it still is.</summary>
    public bool TryGet(string text, float size, out Vector2 measured)
    {
        var place = PlaceOf(text, size);
        if (text.Length > 0 && _lengths[place] == text.Length && _sizes[place] == size
            && text.AsSpan().SequenceEqual(_letters.AsSpan(place * Longest, text.Length)))
        {
            measured = _measured[place];
            return true;
        }
        measured = default;
        return false;
    }

    /// <summary>Keeps the size <paramref name="text"/> came out at <paramref name="size"/>, in place of what shared its place.</summary>
    public void Keep(string text, float size, Vector2 measured)
    {
        if (text.Length > Longest)
        {
            return;
        }
        var place = PlaceOf(text, size);
        text.CopyTo(_letters.AsSpan(place * Longest));
        _lengths[place] = text.Length;
        _sizes[place] = size;
        _measured[place] = measured;
    }

    private int PlaceOf(string text, float size) =>
        (string.GetHashCode(text.AsSpan()) ^ size.GetHashCode()) & (_places - 1);
}
