/*
 * Tests the soak's two detectors of things left behind: the growth verdict of a sample series, and
 * the check that runs after a scene swap. The series tests feed made-up object and heap figures
 * through one helper, so no game runs. The swap test drives a real headless world through three
 * swaps in a row, and its expected counts are running totals, so each step depends on those before
 * it.
 */
using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.App;
using Zantovar.Engine.Audio;

namespace Zantovar.Soak.Tests;

public sealed class SoakCheckTests
{
    private const int Objects = 0;
    /// <summary>
    /// Looked up by name, so it follows the order of the names; Objects is fixed at 0 and must stay
    /// the first figure.
    /// </summary>
    private static readonly int Heap = Array.IndexOf(LiveCounts.Names, "heap bytes");

    private static SampleSeries Series(IEnumerable<(int Objects, long Heap)> samples)
    {
        var series = new SampleSeries();
        foreach (var (objects, heap) in samples)
        {
            series.Add(new LiveCounts(objects, 0, 0, 0, 0, 0, heap, 0));
        }
        return series;
    }

    [Theory]
    [InlineData("flat with a little noise", new[] { 800, 798, 800, 799, 800, 798 }, false)]
    [InlineData("one more each start", new[] { 800, 801, 802, 803, 804, 805, 806, 807, 808, 809, 810, 811, 812, 813, 814, 815, 816, 817, 818, 819 }, true)]
    [InlineData("a jump late in the run", new[] { 800, 800, 800, 800, 900, 900 }, true)]
    public void Counts_taken_at_each_start_are_judged_on_growth(string what, int[] objects, bool grew)
    {
        var series = Series(objects.Select(o => (o, 2_000_000L)));
        Assert.True(series.Judged, what);
        Assert.Equal(grew, series.Grew(Objects));
        Assert.Equal(objects.Max(), series.Highest(Objects));
        Assert.Equal(objects[^1], series.Last(Objects));
    }

    /// <summary>
    /// The first series gains 600,000 bytes by its fourth sample, then stays between 2,600,000 and
    /// 2,640,000, which passes; the second gains 500,000 at every sample.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 2_000_000, 2_100_000, 2_450_000, 2_600_000, 2_620_000, 2_630_000, 2_610_000, 2_640_000 }, false)]
    [InlineData(new long[] { 2_000_000, 2_500_000, 3_000_000, 3_500_000, 4_000_000, 4_500_000 }, true)]
    public void The_heap_may_settle_but_not_keep_climbing(long[] heap, bool grew)
    {
        Assert.Equal(grew, Series(heap.Select(h => (800, h))).Grew(Heap));
    }

    [Fact]
    public void Too_few_starts_are_not_judged()
    {
        // The objects climb by 100 a start, so only the shortage of samples keeps Grew false.
        var series = Series(new[] { (800, 1L), (900, 1L), (1000, 1L) });
        Assert.False(series.Judged);
        Assert.False(series.Grew(Objects));
    }

    [Fact]
    public void A_scene_left_loaded_through_a_swap_is_reported_and_a_clean_swap_is_not()
    {
        var world = new GameWorld(new HeadlessApplication(Path.GetTempPath()), new SilentAudioDevice(),
            new HouseBannerService(), seed: 1);
        world.Scenes.Register("boot", _ => { });
        world.Scenes.LoadFirst("boot");
        foreach (var name in new[] { "a", "b", "c", "d" })
        {
            world.Scenes.Register(name, scene => scene.CreateObject(scene.name + "_thing"));
        }
        // Made after "boot" has loaded, whose arrival it therefore misses; the check skips the
        // scene at index 0.
        var check = new LeftoverCheck(world);
        world.Scenes.LoadSceneAsync("a");
        world.Scenes.LoadSceneAsync("b");
        RunAndCheck(world, check);
        Assert.Equal((1, 0), (check.Checks, check.ProblemCount));

        // Half a swap: "b" goes, "c" comes, "a" stays behind.
        world.Scenes.UnloadSceneAsync("b");
        // Unloading "b" clears the recorded arrivals, so only "c" is known afterwards and "a" is
        // reported.
        world.Scenes.LoadSceneAsync("c");
        RunAndCheck(world, check);
        Assert.Equal((2, 1), (check.Checks, check.ProblemCount));
        Assert.Contains("scene a", check.Problems[0]);

        world.Scenes.UnloadSceneAsync("a");
        world.Scenes.UnloadSceneAsync("c");
        world.Scenes.LoadSceneAsync("d");
        RunAndCheck(world, check);
        Assert.Equal((3, 1), (check.Checks, check.ProblemCount));
    }

    private static void RunAndCheck(GameWorld world, LeftoverCheck check)
    {
        // A check needs a new arrival since the last one, so further frames after a checked swap
        // add nothing to Checks.
        for (var i = 0; i < 3; i++)
        {
            world.Frame(1f / 60f);
            world.Input.EndFrame();
            check.AfterFrame(swapPending: false);
        }
    }
}
