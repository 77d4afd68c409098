using System.Text;

namespace Zantovar.Soak;

/// <summary>Passes the game's messages on and counts the lines: a clean soak gives none.</summary>
public sealed class LineCounter : TextWriter
{
    private readonly TextWriter _to;

    public LineCounter(TextWriter to) => _to = to;

    public int Lines { get; private set; }

    public override Encoding Encoding => _to.Encoding;

    public override void Write(char value)
    {
        _to.Write(value);
        if (value == '\n')
        {
            Lines++;
        }
    }
}
