using System.Globalization;
using System.Text;

namespace Zantovar.Game.Diagnostics;

/// <summary>
/// Every message the game gives on stderr goes through here: one line each, control characters shown as escapes, long
/// texts cut short, a line never shown twice, and after a few messages of one kind the rest are only counted and summed
/// up once at the end. A stream that is closed or full is given up on quietly, so a message never takes the game down.
/// </summary>
public sealed class ErrorLog
{
    /// <summary>Messages of one kind shown before the rest are only counted.</summary>
    public const int ShownPerKind = 5;

    /// <summary>The longest line written, in characters.</summary>
    public const int LongestLine = 300;

    /// <summary>The longest text quoted from a file, in characters.</summary>
    public const int LongestExcerpt = 60;

    private readonly TextWriter _to;
    // Start-up reads and opens things on several threads at once, and each may have a line to give.
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
    private bool _broken;

    public ErrorLog(TextWriter to) => _to = to;

    /// <summary>
    /// Writes <paramref name="message"/> as one line, unless the same line was shown before (it would add nothing) or
    /// <see cref="ShownPerKind"/> of its kind came before.
    /// </summary>
    public void Write(string kind, string message)
    {
        var line = Clean(message, LongestLine);
        lock (_gate)
        {
            if (_shown.Contains(line))
            {
                return;
            }
            var count = _counts.GetValueOrDefault(kind) + 1;
            _counts[kind] = count;
            if (count <= ShownPerKind)
            {
                _shown.Add(line);
                Emit(line);
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="call"/> while no other thread can write a line: for a call that sends the process's error
    /// stream elsewhere for a moment, so that no line of the game's is lost there.
    /// </summary>
    public void Withhold(Action call)
    {
        lock (_gate)
        {
            call();
        }
    }

    /// <summary>Says once, for each kind that had too many, how many of its messages were not shown.</summary>
    public void Close()
    {
        lock (_gate)
        {
            foreach (var (kind, count) in _counts)
            {
                if (count > ShownPerKind)
                {
                    Emit(Clean($"{kind}: {count - ShownPerKind} more messages of this kind were not shown", LongestLine));
                }
            }
            _counts.Clear();
        }
    }

    /// <summary>Text taken from a file, made fit for a message: escaped and at most <see cref="LongestExcerpt"/> characters.</summary>
    public static string Excerpt(ReadOnlySpan<char> text) => Clean(text, LongestExcerpt);

    /// <summary>
    /// <paramref name="message"/> with each mention of <paramref name="path"/> shortened in the middle, just enough for
    /// the whole to fit in one line, so that a very long path does not push out what the message says about it.
    /// </summary>
    public static string FitPath(string message, string path)
    {
        var mentions = 0;
        for (var at = message.IndexOf(path, StringComparison.Ordinal); at >= 0 && path.Length > 0;
             at = message.IndexOf(path, at + path.Length, StringComparison.Ordinal))
        {
            mentions++;
        }
        if (mentions == 0 || message.Length <= LongestLine)
        {
            return message;
        }
        var room = Math.Max(16, (LongestLine - (message.Length - mentions * path.Length)) / mentions);
        return room >= path.Length ? message : message.Replace(path,
            string.Concat(path.AsSpan(0, room / 2 - 1), "…", path.AsSpan(path.Length - room / 2)), StringComparison.Ordinal);
    }

    /// <summary>
    /// <paramref name="text"/> with every control, format or separator character written as \uXXXX, cut to
    /// <paramref name="longest"/> characters with a note of how many more there were.
    /// </summary>
    public static string Clean(ReadOnlySpan<char> text, int longest)
    {
        var clean = new StringBuilder(Math.Min(text.Length, longest) + 16);
        var i = 0;
        for (; i < text.Length && clean.Length < longest; i++)
        {
            var c = text[i];
            if (NeedsEscape(text, i))
            {
                clean.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                clean.Append(c);
            }
        }
        if (i > 0 && i < text.Length && char.IsSurrogatePair(text[i - 1], text[i]))
        {
            // Never cut a character in two.
            clean.Length--;
            i--;
        }
        if (i < text.Length)
        {
            clean.Append("… (").Append((text.Length - i).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        }
        return clean.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        }
        if (char.IsLowSurrogate(c))
        {
            return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        }
        return char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    private void Emit(string line)
    {
        if (_broken)
        {
            return;
        }
        try
        {
            _to.WriteLine(line);
            _to.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException
            or UnauthorizedAccessException)
        {
            // Nowhere left to say it: the game goes on without its messages.
            _broken = true;
        }
    }
}
