using System.Text;

namespace Zantovar.Game.Hosting;

/// <summary>
/// Reads a replay's lines with bounds: a line longer than <see cref="LongestLine"/> characters is cut there and the
/// rest of it skipped unread into memory, and the file is read no further than <see cref="MostCharacters"/>, so a
/// file of one endless line (a device, a huge sparse file) costs neither all the memory nor for ever.
/// </summary>
public sealed class ReplayLines
{
    /// <summary>The longest line kept, in characters; no line a replay needs is near it.</summary>
    public const int LongestLine = 64 * 1024;

    /// <summary>The most characters read from one file.</summary>
    public const long MostCharacters = 1L << 30;

    private readonly TextReader _from;
    private readonly char[] _buffer = new char[64 * 1024];
    private readonly StringBuilder _line = new();
    private int _at;
    private int _end;
    private long _read;

    public ReplayLines(TextReader from) => _from = from;

    /// <summary>True when the last line given was longer than <see cref="LongestLine"/> and cut to it.</summary>
    public bool Cut { get; private set; }

    /// <summary>True once reading stopped at <see cref="MostCharacters"/> with more left in the file.</summary>
    public bool Stopped { get; private set; }

    /// <summary>The next line without its line break, or null at the end of the file (or of what is read of it).</summary>
    public string? Next()
    {
        _line.Clear();
        Cut = false;
        var any = false;
        while (Fill())
        {
            any = true;
            var chunk = _buffer.AsSpan(_at, _end - _at);
            var newline = chunk.IndexOf('\n');
            var piece = newline >= 0 ? chunk[..newline] : chunk;
            var room = LongestLine - _line.Length;
            if (piece.Length > room)
            {
                Cut = true;
            }
            _line.Append(piece[..Math.Min(piece.Length, room)]);
            _at += newline >= 0 ? newline + 1 : chunk.Length;
            if (newline >= 0)
            {
                break;
            }
        }
        if (!any)
        {
            return null;
        }
        if (_line.Length > 0 && _line[^1] == '\r' && !Cut)
        {
            _line.Length--;
        }
        return _line.ToString();
    }

    private bool Fill()
    {
        if (_at < _end)
        {
            return true;
        }
        if (_read >= MostCharacters)
        {
            Stopped = _from.Peek() >= 0;
            return false;
        }
        _at = 0;
        _end = _from.Read(_buffer, 0, (int)Math.Min(_buffer.Length, MostCharacters - _read));
        _read += _end;
        return _end > 0;
    }
}
