using System.Globalization;
using Zantovar.Game.Flow;

namespace Zantovar.Soak;

/// <summary>
/// Loads the chosen levels in turn, again and again, in one headless run: each level is driven for a few seconds
/// after it arrives, then the player goes back to the menu and plays the next. The process's resident memory after
/// the warm-up loads is set against the figure after the last load; it fails when that grows by more than
/// <see cref="MostGrowthBytes"/>, when the managed heap (the same level loaded at both samples) grows by more than
/// <see cref="MostHeapGrowthBytes"/>, or when the game writes a line on stderr.
/// </summary>
public sealed class LoadRun(SoakOptions options, TextWriter output)
{
    /// <summary>The growth of resident memory over the measured loads that counts as a leak.</summary>
    public const long MostGrowthBytes = 5L * 1024 * 1024;

    /// <summary>The growth of the managed heap over the measured loads that counts as a leak: a few bytes kept per load
    /// stay under the resident memory's noise for hundreds of loads, but not under this.</summary>
    public const long MostHeapGrowthBytes = 256L * 1024;

    /// <summary>Loads before the first sample: pools, lists and the JIT settle in the first few.</summary>
    public const int WarmUpLoads = 20;

    // Frames driven on each level after it arrives (a few seconds with the traffic coming on).
    private const int FramesPerLoad = 240;

    // A load that has not arrived after this many frames is stuck.
    private const int MostFramesToArrive = 3_600;

    public bool Run()
    {
        var errors = new LineCounter(Console.Error);
        using var session = HeadlessGame.Open(options.DataDir, options.Seed, null, errors, out var problem);
        if (session == null)
        {
            output.WriteLine("loads: " + problem);
            return false;
        }
        var player = new SoakPlayer(session) { Level = options.Levels[0] };
        long warm = 0;
        long heapWarm = 0;
        for (var load = 0; load < WarmUpLoads + options.Loads; load++)
        {
            player.Level = options.Levels[load % options.Levels.Count];
            if (!Drive(session, player))
            {
                output.WriteLine($"loads: level {player.Level + 1} did not arrive at load {load + 1}");
                return false;
            }
            if (load + 1 == WarmUpLoads)
            {
                (warm, heapWarm) = Sample();
            }
        }
        var (last, heapLast) = Sample();
        var grew = last - warm;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "loads: {0} loads after {1} warm-up ones; resident {2:F1} -> {3:F1} MB ({4:+0.0;-0.0} MB, at most +{5:F1}); "
            + "managed heap {6:F0} -> {7:F0} KB (at most +{8:F0}); lines on stderr: {9}",
            options.Loads, WarmUpLoads, warm / 1048576.0, last / 1048576.0, grew / 1048576.0, MostGrowthBytes / 1048576.0,
            heapWarm / 1024.0, heapLast / 1024.0, MostHeapGrowthBytes / 1024.0, errors.Lines));
        var ok = session.End() && grew <= MostGrowthBytes && heapLast - heapWarm <= MostHeapGrowthBytes && errors.Lines == 0;
        output.WriteLine(ok ? "loads: PASS" : "loads: FAIL");
        return ok;
    }

    // Plays until the level under test has arrived and run its frames.
    private static bool Drive(Zantovar.Game.Hosting.GameSession session, SoakPlayer player)
    {
        var waited = 0;
        while (player.LoadedLevel() != player.Level || CommandChannel.SwapPending)
        {
            HeadlessGame.Step(session);
            player.AfterFrame(CommandChannel.SwapPending);
            if (++waited > MostFramesToArrive)
            {
                return false;
            }
        }
        for (var i = 0; i < FramesPerLoad; i++)
        {
            HeadlessGame.Step(session);
            player.AfterFrame(CommandChannel.SwapPending);
        }
        return true;
    }

    // Resident memory and the managed heap after a full collection that also gives the collector's free pages back,
    // so that neither garbage waiting to go nor where the first generation's budget stood is counted.
    private static (long Resident, long Heap) Sample()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (self.WorkingSet64, GC.GetTotalMemory(false));
    }
}
