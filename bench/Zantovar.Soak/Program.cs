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
            return new SoakRun(options, Console.Out).Run() ? 0 : 1;
        }
        catch (Exception e)
        {
            Console.Out.WriteLine($"soak: FAIL: {e}");
            return 1;
        }
    }
}
