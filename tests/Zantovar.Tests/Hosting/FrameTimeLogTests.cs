using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Hosting;

public sealed class FrameTimeLogTests
{
    [Fact]
    public void Each_scene_set_gets_its_median_worst_and_allocations_apart_from_the_frames_it_arrived_in()
    {
        var log = new FrameTimeLog();
        for (var i = 0; i < FrameTimeLog.SettleFrames + 5; i++)
        {
            log.Record(i == 0 ? 200f : 4f, "menu", i == 0 ? 9000 : 0);
        }
        log.Record(90f, "green", 50_000);
        for (var i = 1; i < FrameTimeLog.SettleFrames; i++)
        {
            log.Record(12f, "green", 100);
        }
        log.Record(10f, "green", 0);
        log.Record(20f, "green", 32);
        log.Record(11f, "green", 0);

        var lines = log.Describe().Split('\n');

        Assert.Equal("# menu: 5 steady frames, median 4.00 ms, worst 4.00 ms; worst while arriving 200.00 ms; 0 B allocated in steady frames", lines[0]);
        Assert.Equal("# green: 3 steady frames, median 11.00 ms, worst 20.00 ms; worst while arriving 90.00 ms; 32 B allocated in steady frames", lines[1]);
        Assert.Equal("0 200.000 menu 9000", lines[3]);
    }
}
