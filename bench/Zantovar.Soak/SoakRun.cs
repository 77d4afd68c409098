using System.Diagnostics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Flow;
using Zantovar.Game.Hosting;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Soak;

/// <summary>
/// One headless run of the game in which the autopilot drives each chosen level in turn for its stretch of game
/// clock, sampling what the world holds, checking every scene swap for leftovers, and the save file at the end.
/// </summary>
public sealed class SoakRun(SoakOptions options, TextWriter output)
{
    // A level whose clock stands this many frames (ten minutes of frames) is stuck, not paused for a retry.
    private const int MostStillFrames = 36_000;

    /// <summary>Seconds of the level's clock after each start at which the start sample is taken.</summary>
    public const double StartSampleDelay = 2;

    private readonly List<GameObject> _scratch = new();

    /// <summary>Runs the soak and writes what it found; true when nothing went wrong.</summary>
    public bool Run()
    {
        var errors = new LineCounter(Console.Error);
        using var session = HeadlessGame.Open(options.DataDir, options.Seed, null, errors, out var problem);
        if (session == null)
        {
            output.WriteLine("soak: " + problem);
            return false;
        }
        var player = new SoakPlayer(session);
        var leftovers = new LeftoverCheck(session.World);
        LevelResult? current = null;
        session.World.Scenes.sceneLoaded += (scene, _) =>
        {
            if (current != null && IsWinOf(session.Launch.Levels, current.Level, scene))
            {
                current.Wins++;
            }
        };
        var ok = true;
        foreach (var level in options.Levels)
        {
            current = new LevelResult(level);
            player.Level = level;
            var retriesBefore = player.Retries;
            ok &= Drive(session, player, leftovers, current);
            current.Retries = player.Retries - retriesBefore;
            current.WriteTo(output);
            ok &= !current.Grew;
            if (!ok)
            {
                break;
            }
        }
        current = null;
        ok &= session.End();
        return Summarise(leftovers, errors, ok);
    }

    private bool Drive(GameSession session, SoakPlayer player, LeftoverCheck leftovers, LevelResult result)
    {
        var limit = options.Minutes * 60;
        var nextSample = options.SampleSeconds;
        var startSample = double.PositiveInfinity;
        var lastStart = 0;
        var still = 0;
        var wall = Stopwatch.StartNew();
        while (result.Clock < limit)
        {
            HeadlessGame.Step(session);
            result.Frames++;
            var swapPending = CommandChannel.SwapPending;
            leftovers.AfterFrame(swapPending);
            if (player.LoadedLevel() == result.Level && session.World.Time.deltaTime > 0f)
            {
                result.Clock += session.World.Time.deltaTime;
                still = 0;
            }
            else if (++still > MostStillFrames)
            {
                output.WriteLine($"soak: level {result.Level} is stuck: its clock has not moved for {still} frames");
                return false;
            }
            player.AfterFrame(swapPending);
            if (player.LoadedLevelScene() is { } scene && scene.Handle != lastStart && player.LoadedLevel() == result.Level)
            {
                lastStart = scene.Handle;
                startSample = result.Clock + StartSampleDelay;
            }
            if (result.Clock >= startSample)
            {
                startSample = double.PositiveInfinity;
                result.AtStart.Add(LiveCounts.Take(session.World, _scratch));
            }
            if (result.Clock >= nextSample)
            {
                nextSample += options.SampleSeconds;
                result.Periodic.Add(LiveCounts.Take(session.World, _scratch));
            }
        }
        result.WallSeconds = wall.Elapsed.TotalSeconds;
        return true;
    }

    private bool Summarise(LeftoverCheck leftovers, LineCounter errors, bool ok)
    {
        output.WriteLine($"swaps checked: {leftovers.Checks}, things left behind: {leftovers.ProblemCount}");
        foreach (var problem in leftovers.Problems)
        {
            output.WriteLine("  " + problem);
        }
        var saveProblem = SaveCheck.Verify(options.DataDir, Stats.hiScore, out var stored);
        output.WriteLine(saveProblem ?? $"save file intact: hi-score {stored.hi_score}, level {stored.achieved_level}");
        output.WriteLine($"lines on stderr: {errors.Lines}");
        ok &= leftovers.ProblemCount == 0 && saveProblem == null && errors.Lines == 0 && leftovers.Checks > 0;
        output.WriteLine(ok ? "soak: PASS" : "soak: FAIL");
        return ok;
    }

    // The finish of a level loads the next level's scene, or the credits after the last level.
    private static bool IsWinOf(LevelTable levels, int level, Scene scene) =>
        scene.name == (levels.Has(level + 1) ? levels[level + 1].Scene : SceneNames.Credits);
}
