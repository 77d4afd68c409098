using System.Text;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The UTF-8 bytes of each text drawn, kept so that a frame converts nothing: the game rebuilds a text only when
/// its value changes, and the cache is emptied now and then so changing figures cannot fill it up.
/// </summary>
public sealed class TextCache
{
    private const int Limit = 1024;
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    /// <summary>The zero-terminated UTF-8 form of <paramref name="text"/>.</summary>
    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes))
        {
            return bytes;
        }
        if (_bytes.Count >= Limit)
        {
            _bytes.Clear();
        }
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes[text] = bytes;
        return bytes;
    }
}
