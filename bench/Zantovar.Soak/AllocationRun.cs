using System.Globalization;
using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Soak;

/// <summary>
/// Counts the bytes each frame allocates on the game thread while a level is in its steady state: the level's scene
/// loaded, no swap asked for before or during the frame, and a warm-up behind it since the last scene arrived
/// (starts, first texts, JIT). The
/// autopilot drives, with retries and returns after a win as in the soak, until the frames asked for are counted.
/// </summary>
public sealed class AllocationRun(SoakOptions options, TextWriter output)
{
    /// <summary>Frames after a scene arrives before frames count as steady.</summary>
    public const int WarmUpFrames = 600;

    /// <summary>The largest allocating frames listed one by one.</summary>
    public const int ListedFrames = 8;

    public bool Run()
    {
        var clean = true;
        foreach (var level in options.Levels)
        {
            var errors = new LineCounter(Console.Error);
            using var session = HeadlessGame.Open(options.DataDir, options.Seed, level, errors, out var problem);
            if (session == null)
            {
                output.WriteLine("allocations: " + problem);
                return false;
            }
            var player = new SoakPlayer(session) { Level = level };
            var sinceArrival = 0;
            session.World.Scenes.sceneLoaded += (_, _) => sinceArrival = 0;
            var counted = 0;
            var allocating = 0;
            long total = 0;
            var allocations = new List<(long Bytes, string Frame)>();
            while (counted < options.Frames)
            {
                var steady = sinceArrival >= WarmUpFrames && player.LoadedLevel() == level && !CommandChannel.SwapPending;
                var before = GC.GetAllocatedBytesForCurrentThread();
                HeadlessGame.Step(session);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                sinceArrival++;
                // A frame that asks for a swap (the finish with its card, a retry) is the swap's first, not steady play.
                steady &= !CommandChannel.SwapPending;
                player.AfterFrame(CommandChannel.SwapPending);
                if (!steady)
                {
                    continue;
                }
                counted++;
                total += bytes;
                if (bytes > 0)
                {
                    allocating++;
                    allocations.Add((bytes, string.Format(CultureInfo.InvariantCulture,
                        "  frame {0}: {1} B (fuel {2}, {3:F0} %, paused {4})",
                        session.World.Time.frameCount, bytes, Stats.fuel, Stats.percent, Stats.pause)));
                }
            }
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "level {0}: {1} steady frames, {2} B allocated ({3:F2} B per frame), {4} frames allocated, {5} retries",
                level + 1, counted, total, (double)total / counted, allocating, player.Retries));
            allocations.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
            for (var i = 0; i < Math.Min(ListedFrames, allocations.Count); i++)
            {
                output.WriteLine(allocations[i].Frame);
            }
            clean &= total == 0 && errors.Lines == 0;
        }
        return clean;
    }
}
