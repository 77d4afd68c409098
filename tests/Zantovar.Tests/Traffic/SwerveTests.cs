/*
 * Checks how a blue or red car swerves when the player is close: when it starts, to which side,
 * for how long, and what a bump or a pause does to it. Near sets the car beside a player that
 * never moves, and Drive steps the world frame by frame, collecting the sideways speed that most
 * tests judge. Steering, bumps and pause reach the car through the static Stats, so a test writes
 * them between two calls of Drive.
 */
using System.Numerics;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Traffic;

public sealed class SwerveTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random sides repeat from run to run; the test that expects both
    /// sides within twelve trips rests on it.
    /// </summary>
    private readonly TrafficRig _rig = new(seed: 5);

    public void Dispose() => _rig.Dispose();

    private Crash_listener_Detector Near(bool red)
    {
        // The player stands 2.5 units to the right at the same Z and stays there, so a car that
        // does not swerve again is held back by its own state, not by distance.
        var car = _rig.Detector(new Vector3(0f, 0f, 10f), red);
        _rig.Player(new Vector3(2.5f, 0.5f, 10f));
        return car;
    }

    // Frames until the swerve is over; the sideways speed of each.
    private List<float> Drive(Crash_listener_Detector car, int frames)
    {
        var speeds = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            _rig.Test.Frames();
            speeds.Add(TrafficRig.SidewaysSpeed(car));
        }
        return speeds;
    }

    [Fact]
    public void A_blue_car_swerves_once_to_a_random_side_for_its_move_time()
    {
        var car = Near(red: false);
        var x0 = car.transform.position.X;

        var speeds = Drive(car, 120);

        Assert.True(car.Moved);
        Assert.Equal(Crash_listener_Detector.StandBy, car.Action);
        var moving = speeds.Count(v => v != 0f);
        // 0.6 s at 60 frames a second, give or take the frame the contact lands in.
        Assert.InRange(moving, 35, 37);
        Assert.All(speeds.Where(v => v != 0f), v => Assert.Equal(car.move_to_left ? -7f : 7f, v));
        // A speed of 7 for 0.6 s carries the car 4.2 units to either side.
        Assert.InRange(MathF.Abs(car.transform.position.X - x0), 3.9f, 4.3f);
        // One swerve per trip: still beside the player, it stays put.
        Assert.All(speeds.Skip(60), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Re_arming_lets_a_car_swerve_again_and_an_infinite_car_picks_a_new_side()
    {
        var car = Near(red: false);
        car.infinite = true;
        Drive(car, 60);
        var sides = new HashSet<bool>();
        for (var trip = 0; trip < 12; trip++)
        {
            // Each swerve shifts the car by about 4.2 units, so it is put back beside the player
            // before it is armed again.
            car.transform.position = new Vector3(0f, 0f, 10f);
            car.wave_reset();
            // The side is read straight after the reset, before any frame runs, so it must be
            // drawn in wave_reset() and not when the swerve starts.
            sides.Add(car.move_to_left);
            Assert.False(car.Moved);
            _rig.Test.Frames(3);
            Assert.True(car.Moved);
            // Forty frames outlast the 36 or so of a swerve, so the next trip starts with this one
            // finished.
            Drive(car, 40);
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void Re_arming_while_paused_changes_nothing()
    {
        var car = Near(red: false);
        Drive(car, 60);
        Stats.pause = true;

        // The finished swerve has left Moved true, and while the game is paused the call must not
        // clear it.
        car.setMoved(false);

        Assert.True(car.Moved);
    }

    [Fact]
    public void A_red_car_waits_for_the_player_to_steer_and_then_swerves_the_same_way()
    {
        var car = Near(red: true);
        Stats.x_axis = 0f;
        var waiting = Drive(car, 30);
        Assert.All(waiting, v => Assert.Equal(0f, v));
        Assert.False(car.Moved);

        // A negative axis means left, so the car must go at -7; until then it had neither moved
        // nor used up its swerve.
        Stats.x_axis = -0.5f;
        var speeds = Drive(car, 60);

        Assert.True(car.move_to_left);
        Assert.InRange(speeds.Count(v => v == -7f), 35, 37);
    }

    [Fact]
    public void A_bump_during_a_swerve_ends_it_and_the_car_does_not_swerve_again()
    {
        var car = Near(red: false);
        Drive(car, 5);
        Assert.Equal(Crash_listener_Detector.CountachMechanic, car.Action);

        Stats.oponent_crash_id = car.gameObject.InstanceId;
        Stats.oponent_crash_left = true;
        var speeds = Drive(car, 60);

        // A hit with oponent_crash_left set pushes the car to positive X, whichever way it was
        // swerving. No later speed leaves 0 to 1.5, so the 7 of a swerve never comes back.
        Assert.Equal(1.48f, speeds[0], 5);
        Assert.All(speeds, v => Assert.InRange(v, 0f, 1.5f));
        Assert.True(car.Moved);
    }

    [Fact]
    public void A_swerving_car_leaves_a_bump_on_another_car_pending_for_that_car()
    {
        var car = Near(red: false);
        Drive(car, 5);
        // This id is meant to match no car in the scene. The swerving car must leave it in Stats,
        // or the car it belongs to would miss its bump.
        Stats.oponent_crash_id = 424242;

        Drive(car, 3);

        Assert.Equal(Crash_listener_Detector.CountachMechanic, car.Action);
        Assert.Equal(424242, Stats.oponent_crash_id);
    }

    [Fact]
    public void The_swerve_sounds_once_per_lane_change()
    {
        var car = Near(red: false);
        // Cleared after the car is built, so the log holds only what the drive itself plays.
        _rig.Test.Audio.Log.Clear();

        Drive(car, 60);

        Assert.Equal(new[] { "play swerve" }, _rig.Test.Audio.Log);
    }
}
