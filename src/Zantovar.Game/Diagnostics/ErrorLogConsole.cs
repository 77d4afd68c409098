using System.Text;

namespace Zantovar.Game.Diagnostics;

/// <summary>
/// Stands in for the console's error stream, so that code which writes to it directly (the runtime's own messages,
/// say) goes through the game's log like everything else: one cleaned line at a time, and never an exception.
/// </summary>
public sealed class ErrorLogConsole : TextWriter
{
    private const string MessageKind = "console";
    private readonly StringBuilder _line = new();
    private readonly ErrorLog _log;

    public ErrorLogConsole(ErrorLog log) => _log = log;

    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value)
    {
        if (value == '\n')
        {
            Flush();
        }
        else if (value != '\r')
        {
            _line.Append(value);
        }
    }

    public override void Flush()
    {
        if (_line.Length > 0)
        {
            var text = _line.ToString();
            _line.Clear();
            _log.Write(MessageKind, text);
        }
    }
}
