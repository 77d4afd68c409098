/*
 * Checks the sideways lurch of a bumped car. The bump is passed through two static fields in
 * Stats, the car's id and the flank touched; the car whose id matches takes it, sets the id back
 * to 0 and slides away, slowing a little each frame.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Traffic;

public sealed class LurchTests : IDisposable
{
    private readonly TrafficRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Gives either kind of car as a plain Component, so one test covers both, and runs a frame so
    /// the car has started before it is bumped.
    /// </summary>
    private Component Bumpable(bool detector)
    {
        Component c = detector
            ? _rig.Detector(Vector3.Zero)
            : _rig.Plain("porscha", Vector3.Zero).GetComponent<Crash_listener>()!;
        _rig.Test.Frames();
        return c;
    }

    [Theory]
    [InlineData(false, true, 1f)]
    [InlineData(false, false, -1f)]
    [InlineData(true, true, 1f)]
    [InlineData(true, false, -1f)]
    public void A_bumped_car_lurches_away_from_the_touched_flank_and_fades_frame_by_frame(bool detector, bool left,
        float sign)
    {
        var car = Bumpable(detector);
        Stats.oponent_crash_id = car.gameObject.InstanceId;
        Stats.oponent_crash_left = left;

        var speeds = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            _rig.Test.Frames();
            speeds.Add(TrafficRig.SidewaysSpeed(car));
        }

        Assert.Equal(0, Stats.oponent_crash_id);
        Assert.Equal(sign * 1.48f, speeds[0], 5);
        Assert.Equal(sign * 1.46f, speeds[1], 5);
        // The speed drops by 0.02 a frame: 1.48 - 65 × 0.02 = 0.18. The next step would be 0.16,
        // but the lurch is cut to zero there.
        Assert.Equal(sign * 0.18f, speeds[65], 4);
        Assert.All(speeds.Skip(66), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_bump_for_another_car_is_left_for_it()
    {
        var car = Bumpable(detector: false);
        // An id that does not match this car, so the bump must stay in the slot untouched.
        Stats.oponent_crash_id = car.gameObject.InstanceId + 1000;

        _rig.Test.Frames();

        Assert.Equal(car.gameObject.InstanceId + 1000, Stats.oponent_crash_id);
        Assert.Equal(0f, TrafficRig.SidewaysSpeed(car));
    }

    [Fact]
    public void Nothing_lurches_while_paused()
    {
        var car = Bumpable(detector: false);
        Stats.pause = true;
        Stats.oponent_crash_id = car.gameObject.InstanceId;

        _rig.Test.Frames(3);

        // The bump is not used up during the pause; its id stays in the slot.
        Assert.Equal(car.gameObject.InstanceId, Stats.oponent_crash_id);
        Assert.Equal(0f, TrafficRig.SidewaysSpeed(car));
    }
}
