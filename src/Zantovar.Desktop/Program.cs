using Zantovar.Desktop.Platform;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;

namespace Zantovar.Desktop;

/// <summary>Entry point of the desktop game: reads the command line and runs in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The log keeps the real stream; what else writes to the console's error stream goes through the log too.
        StartupMarks.Mark("main");
        NativeHeap.Configure();
        var errors = new ErrorLog(Console.Error);
        Console.SetError(TextWriter.Synchronized(new ErrorLogConsole(errors)));
        var options = GameOptions.Parse(args, out var error);
        if (options == null)
        {
            errors.Write("options", $"zantovar: {error} (--help lists the options)");
            return 2;
        }
        if (options.Help)
        {
            return PrintUsage(errors);
        }
        // Before the run, not after it: a long run must not end in a report that cannot be written.
        if (!OutputFiles.CheckAll(options, errors, FileProbe.Of))
        {
            return 2;
        }
        var exitCode = options.Headless ? HeadlessRunner.Run(options, errors) : DesktopRunner.Run(options, errors);
        // A run that ended before its menu was drawn still tells the bench how far it got.
        StartupMarks.Print();
        return exitCode;
    }

    private static int PrintUsage(ErrorLog errors)
    {
        try
        {
            Console.Out.WriteLine(GameOptions.Usage);
            Console.Out.Flush();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Write("options", $"zantovar: the usage could not be written to stdout ({e.Message})");
            return 1;
        }
    }
}
