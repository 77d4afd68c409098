using Zantovar.Game.Hosting;

namespace Zantovar.Desktop;

/// <summary>Entry point of the desktop game: reads the command line and runs in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = GameOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"zantovar: {error} (--help lists the options)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }
        return options.Headless ? HeadlessRunner.Run(options, Console.Error) : DesktopRunner.Run(options);
    }
}
