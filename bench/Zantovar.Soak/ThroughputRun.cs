using System.Diagnostics;
using System.Globalization;
using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Soak;

/// <summary>
/// Times the first level from the moment it is on screen to its finish (or to the fuel running out, if the autopilot
/// cannot keep it going), headless, and gives game seconds per wall second. The first runs warm the JIT up.
/// </summary>
public sealed class ThroughputRun(SoakOptions options, TextWriter output)
{
    public const int WarmUpRuns = 5;
    private const int Level = 0;

    // A level that neither ends nor runs dry in this much game clock is stopped and timed as it stands.
    private const double LongestDrive = 600;

    public bool Run()
    {
        var rates = new List<double>();
        for (var run = 0; run < WarmUpRuns + options.Runs; run++)
        {
            using var session = HeadlessGame.Open(options.DataDir, options.Seed, Level, Console.Error, out var problem);
            if (session == null)
            {
                output.WriteLine("throughput: " + problem);
                return false;
            }
            var player = new SoakPlayer(session) { Level = Level };
            while (player.LoadedLevel() != Level)
            {
                HeadlessGame.Step(session);
            }
            double clock = 0;
            var frames = 0;
            var wall = Stopwatch.StartNew();
            while (player.LoadedLevel() == Level && !CommandChannel.SwapPending && !Stats.out_of_fuel
                && clock < LongestDrive)
            {
                HeadlessGame.Step(session);
                clock += session.World.Time.deltaTime;
                frames++;
            }
            var seconds = wall.Elapsed.TotalSeconds;
            var ending = Stats.out_of_fuel ? "out of fuel" : CommandChannel.SwapPending ? "finish" : "stopped";
            var rate = clock / seconds;
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0} {1}: {2:F1} s of game clock to the {3} ({4:F0} %) in {5} frames, {6:F3} s wall: {7:F0} game s per wall s",
                run < WarmUpRuns ? "warm-up" : "run", run + 1, clock, ending, Stats.percent, frames, seconds, rate));
            if (run >= WarmUpRuns)
            {
                rates.Add(rate);
            }
        }
        rates.Sort();
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "level 1, play to finish: median {0:F0} game s per wall s (lowest {1:F0}, highest {2:F0}) over {3} runs",
            rates[rates.Count / 2], rates[0], rates[^1], rates.Count));
        return true;
    }
}
