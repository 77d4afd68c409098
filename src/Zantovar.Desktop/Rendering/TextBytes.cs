using System.Text;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The zero-terminated UTF-8 form of a text, written into one buffer that is kept: a frame's few dozen short texts
/// are converted in far less time than drawing them takes, and a text that changes (a score, a timer) allocates
/// nothing, where a copy kept per text would make one for every new value.
/// </summary>
public sealed class TextBytes
{
    private byte[] _buffer = new byte[256];

    /// <summary>The bytes of <paramref name="text"/>, valid until the next call.</summary>
    public byte[] Get(string text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < most)
        {
            _buffer = new byte[Math.Max(most, _buffer.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[written] = 0;
        return _buffer;
    }
}
