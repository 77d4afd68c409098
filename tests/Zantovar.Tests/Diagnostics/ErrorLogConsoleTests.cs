/*
 * Checks that pieces written to an ErrorLogConsole are joined into whole lines before they reach
 * the ErrorLog.
 */
using Zantovar.Game.Diagnostics;

namespace Zantovar.Tests.Diagnostics;

public sealed class ErrorLogConsoleTests
{
    private readonly StringWriter _to = new();

    [Fact]
    public void Writes_to_the_console_stream_reach_the_log_a_line_at_a_time()
    {
        var console = new ErrorLogConsole(new ErrorLog(_to));

        console.Write("zantovar: no scene ");
        console.WriteLine("called \"x\u001B\"; nothing was loaded");
        console.Write("a last line without its end\r\n");
        // The same line as the first, once joined, so the log drops it and only two lines come
        // out.
        console.WriteLine("zantovar: no scene called \"x\u001B\"; nothing was loaded");

        Assert.Equal(new[] { "zantovar: no scene called \"x\\u001B\"; nothing was loaded", "a last line without its end" },
            _to.ToString().TrimEnd().Split(Environment.NewLine));
    }
}
