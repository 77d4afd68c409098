using System.Globalization;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Soak;

/// <summary>
/// Lets the autopilot drive each endless road and the waves with seeds 1 to 5 and tells how far it got: the distance
/// before the tank ran dry on each road, the wave reached and the score. A measure of the modes' balance.
/// </summary>
public sealed class ModesRun(SoakOptions options, TextWriter output)
{
    public const int Seeds = 5;

    // A drive that has not ended in this much game clock is stopped and told as it stands.
    private const double LongestDrive = 1800;

    public bool Run()
    {
        var ok = true;
        foreach (var level in options.Levels)
        {
            ok &= Drive("endless", level, run => run.Distance.ToString("F0", CultureInfo.InvariantCulture) + " m");
        }
        return ok & Drive("waves", RunMode.WavesLevel, run => "wave " + run.Wave);
    }

    private bool Drive(string mode, int level, Func<RunMode, string> figure)
    {
        var figures = new List<string>();
        for (var seed = 1UL; seed <= Seeds; seed++)
        {
            using var session = HeadlessGame.Open(options.DataDir, seed, level, Console.Error, out var problem, mode);
            if (session == null)
            {
                output.WriteLine("modes: " + problem);
                return false;
            }
            var player = new SoakPlayer(session) { Level = level };
            while (player.LoadedLevel() != level)
            {
                HeadlessGame.Step(session);
            }
            double clock = 0;
            var score = 0;
            while (player.LoadedLevel() == level && !Stats.out_of_fuel && clock < LongestDrive)
            {
                HeadlessGame.Step(session);
                clock += session.World.Time.deltaTime;
                score = Math.Max(score, Stats.score);
            }
            var ending = Stats.out_of_fuel ? "out of fuel" : clock < LongestDrive ? "the end" : "stopped";
            figures.Add(string.Format(CultureInfo.InvariantCulture, "{0} ({1}, {2:F0} s, score {3})",
                figure(session.Launch.Mode), ending, clock, score));
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}, level {1}, seeds 1-{2}: {3}", mode, level + 1,
            Seeds, string.Join("; ", figures)));
        return true;
    }
}
