/*
 * Feeds a frame-time log made-up frames for two scene sets and checks its summary lines, its
 * per-frame rows and its steady figures. The first SettleFrames frames of a set count as arriving
 * and stay out of the median, so one slow load cannot distort it.
 */
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Hosting;

public sealed class FrameTimeLogTests
{
    [Fact]
    public void Each_scene_set_gets_its_median_worst_hitches_and_allocations_apart_from_the_frames_it_arrived_in()
    {
        var log = new FrameTimeLog();
        for (var i = 0; i < FrameTimeLog.SettleFrames + 5; i++)
        {
            log.Record(new PictureFacts(i == 0 ? 200f : 4f, i == 0 ? 9000 : 0), "menu");
        }
        // This frame and the 29 in the loop below fill the arriving window of 30. Two of them, 90
        // ms and 30 ms, are over the limit.
        log.Record(new PictureFacts(90f, 50_000, GameFrames: 0, MeshesBuilt: 40), "green");
        for (var i = 1; i < FrameTimeLog.SettleFrames; i++)
        {
            log.Record(new PictureFacts(i == 1 ? 30f : 12f, 100), "green");
        }
        log.Record(new PictureFacts(10f, 0), "green");
        log.Record(new PictureFacts(20f, 32, GameFrames: 3, Compiled: 12), "green");
        log.Record(new PictureFacts(16.7f, 0), "green");
        log.Record(new PictureFacts(11f, 0), "green");
        log.Record(new PictureFacts(18f, 0, Collections: 1, MeshesBuilt: 2), "green");

        var lines = log.Describe().Split('\n');

        Assert.Equal("# menu: 5 steady frames, median 4.00 ms, worst 4.00 ms; 0 over 16.7 ms (0 collecting, 0 compiling, "
            + "0 building meshes, 0 catching up); worst while arriving 200.00 ms, 1 of its first 30 over 16.7 ms; "
            + "0 B allocated in steady frames", lines[0]);
        // The steady frames sort to 10, 11, 16.7, 18 and 20, so the median is 16.7. Only 18 and 20
        // count as over, since 16.7 itself does not. One slow frame can have several causes: the
        // 20 ms one was both compiling and catching up.
        Assert.Equal("# green: 5 steady frames, median 16.70 ms, worst 20.00 ms; 2 over 16.7 ms (1 collecting, 1 compiling, "
            + "1 building meshes, 1 catching up); worst while arriving 90.00 ms, 2 of its first 30 over 16.7 ms; "
            + "32 B allocated in steady frames", lines[1]);
        Assert.Equal("0 200.000 menu 9000 1 0 0 0", lines[3]);
        // Rows start at lines[3] and are numbered across sets, so the first green frame follows
        // the 35 menu frames as row 35.
        Assert.Equal("35 90.000 green 50000 0 0 0 40", lines[38]);
        Assert.Equal((5, 16.7f, 20f), log.Steady("green"));
        // A set that was never recorded gives zeros instead of failing.
        Assert.Equal((0, 0f, 0f), log.Steady("beach"));
    }
}
