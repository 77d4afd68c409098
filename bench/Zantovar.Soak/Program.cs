/*
 * Turns the command line into options, hands them to the one run their mode selects, and reports
 * through the exit code: 0 for a pass, 1 for a failed run or an exception, 2 for bad arguments.
 */
namespace Zantovar.Soak;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = SoakOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }
        try
        {
            // Soak has no arm of its own: it takes the default, and so would a new mode added
            // without one.
            var passed = options.Mode switch
            {
                SoakMode.Throughput => new ThroughputRun(options, Console.Out).Run(),
                SoakMode.Allocations => new AllocationRun(options, Console.Out).Run(),
                SoakMode.Modes => new ModesRun(options, Console.Out).Run(),
                SoakMode.Loads => new LoadRun(options, Console.Out).Run(),
                _ => new SoakRun(options, Console.Out).Run(),
            };
            return passed ? 0 : 1;
        }
        catch (Exception e)
        {
            Console.Out.WriteLine($"FAIL: {e}");
            return 1;
        }
    }
}
