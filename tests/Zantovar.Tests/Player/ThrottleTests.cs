/*
 * Pins the speed change of each frame for the gears, coasting and sliding. The tests write the two
 * touch words and Stats.speed, run an exact number of frames and read Stats.speed back. Gaining is
 * 0.1 a frame and losing 0.3, so the frame counts follow from the speeds by division.
 */
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class ThrottleTests
{
    [Fact]
    public void LowGearFromStandstillSettlesIntoACycleJustBelowCruiseSpeed()
    {
        using var rig = new CarRig();
        CarRig.Touch("LOW", "NONE");
        var speeds = new List<float>();
        for (var frame = 0; frame < 320; frame++)
        {
            rig.Test.Frames();
            speeds.Add(Stats.speed);
        }

        Assert.DoesNotContain(20f, speeds);
        var firstDrop = -1;
        for (var i = 1; i < speeds.Count; i++)
        {
            if (speeds[i] < speeds[i - 1])
            {
                // The list counts from zero and frames from one, hence the added 1. At 0.1 a
                // frame, 20 is about 200 frames away, and the first drop comes shortly before.
                firstDrop = i + 1;
                break;
            }
        }
        Assert.InRange(firstDrop, 196, 202);
        for (var i = 1; i < 197; i++)
        {
            Assert.Equal(speeds[i - 1] + 0.1f, speeds[i], 3);
        }
        for (var i = 210; i < speeds.Count; i++)
        {
            Assert.InRange(speeds[i], 19.65f, 19.95f);
            // Once settled, the speed repeats every three frames, so each value equals the one
            // three places back.
            Assert.Equal(speeds[i - 3], speeds[i], 3);
        }
    }

    [Fact]
    public void HighGearStopsAtTheFirstValueAtOrAboveTopSpeed()
    {
        using var rig = new CarRig();
        CarRig.Touch("NONE", "HI");
        // 35 / 0.1 is 350 frames, so frame 349 is the last one below top speed. The value reached
        // is kept in top, as rounding may leave it slightly above 35.
        rig.Test.Frames(349);
        Assert.True(Stats.speed < 35f, $"still below 35 on frame 349, was {Stats.speed}");
        rig.Test.Frames();
        var top = Stats.speed;
        Assert.True(top >= 35f);
        rig.Test.Frames(60);
        Assert.Equal(top, Stats.speed);
    }

    [Fact]
    public void CoastingFromTopSpeedReachesStandstillOnThe117thFrame()
    {
        using var rig = new CarRig();
        CarRig.Touch("NONE", "NONE");
        Stats.speed = 35f;
        // 35 / 0.3 is 116.7: after 116 frames 0.2 is left, and the next step stops at 0 instead of
        // going to -0.1.
        rig.Test.Frames(116);
        Assert.True(Stats.speed > 0f);
        rig.Test.Frames();
        Assert.Equal(0f, Stats.speed);
        rig.Test.Frames(30);
        Assert.Equal(0f, Stats.speed);
    }

    /// <summary>
    /// Either word may carry the gear, HI wins over LOW, and a word that is neither coasts. LOW
    /// above its 20 slows down like coasting, and at exactly 20 it holds.
    /// </summary>
    [Theory]
    [InlineData("LOW", "NONE", 30f, -0.3f)]
    [InlineData("NONE", "LOW", 30f, -0.3f)]
    [InlineData("LOW", "HI", 30f, 0.1f)]
    [InlineData("HI", "NONE", 10f, 0.1f)]
    [InlineData("null", "right", 10f, -0.3f)]
    [InlineData("HI_release", "LOW_release", 10f, -0.3f)]
    [InlineData("LOW", "NONE", 20f, 0f)]
    public void TouchWordsPickTheGear(string first, string second, float from, float change)
    {
        using var rig = new CarRig();
        rig.Test.Frames();
        CarRig.Touch(first, second);
        Stats.speed = from;
        rig.Test.Frames();
        Assert.Equal(from + change, Stats.speed, 4);
    }

    [Theory]
    [InlineData("LOW", "NONE", 30f, -0.6f)]
    [InlineData("LOW", "NONE", 15f, 0f)]
    [InlineData("NONE", "HI", 15f, 0f)]
    [InlineData("NONE", "NONE", 15f, -0.3f)]
    public void WhileSlidingNoGearRaisesTheSpeed(string first, string second, float from, float change)
    {
        using var rig = new CarRig();
        rig.AddOpponentSide("left_collider");
        CarRig.Touch("NONE", "HI");
        rig.FramesUntilSliding();
        // The words and speed under test are set only once the slide is on, so the single frame
        // measured lies wholly inside it. LOW at 30 then loses 0.6, twice the usual 0.3.
        CarRig.Touch(first, second);
        Stats.speed = from;
        rig.Test.Frames();
        Assert.True(Stats.slipin);
        Assert.Equal(from + change, Stats.speed, 4);
    }
}
