/*
 * Sets single opponent cars on a road without bends and checks what the autopilot does about each:
 * steer round a plain one, go for a fuel one, and leave a red one undisturbed. The constructor
 * prepares the road, the autopilot and the speeds, OnTheRoad places the car, and DriveUntilPassed
 * runs frames until it is behind. The outcomes are read from the static Stats.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Player;

public sealed class AutopilotTrafficTests : IDisposable
{
    private readonly CarRig _rig = new(seed: 4);

    public AutopilotTrafficTests()
    {
        var road = _rig.Test.Scene.CreateObject("road").AddComponent<TestRoad>();
        road.Lay(_rig.Test.Scene, -20f, 400f);
        _rig.Test.Scene.CreateObject("autopilot").AddComponent<Autopilot>();
        Stats.speed = 30f;
        Stats.oponent_speed = 15f;
        Stats.fuel = 50;
    }

    public void Dispose() => _rig.Dispose();

    // A pooled car on the road at (x, z), carried towards the car at the game's speed.
    private GameObject OnTheRoad(GameObject car, float x, float z)
    {
        var pooled = car.AddComponent<BasicOpponent>();
        // A frame runs before ready and the position are set, so that nothing the new component
        // does at its start can overwrite them.
        _rig.Test.Frames();
        pooled.ready = false;
        car.transform.position = new Vector3(x, 0f, z);
        return car;
    }

    private void DriveUntilPassed(GameObject car, Action? eachFrame = null)
    {
        // The player's car stands at z = -4, so -15 is 11 units behind it; 300 frames is the upper
        // limit.
        for (var i = 0; i < 300 && car.transform.position.Z > -15f; i++)
        {
            _rig.Test.Frames();
            Assert.False(Stats.exploded);
            eachFrame?.Invoke();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(2f)]
    public void Steers_round_a_car_in_its_way(float lane)
    {
        var car = OnTheRoad(OpponentCarBuilder.Plain(_rig.Test.Scene, "porscha"), lane, 45f);
        var slid = false;

        // The slide flag is gathered on each frame, since a slide that is saved on the way would
        // have cleared it by the end.
        DriveUntilPassed(car, () => slid |= Stats.slipin);

        Assert.False(slid);
    }

    [Fact]
    public void Goes_for_a_fuel_car_while_fuel_is_wanted()
    {
        var car = OnTheRoad(OpponentCarBuilder.Fuel(_rig.Test.Scene, "fuel"), 2.5f, 45f);

        DriveUntilPassed(car);

        // Fuel began at 50, so 57 and the 1000 points show that the fuel car, 2.5 units off the
        // middle, was really caught.
        Assert.Equal(57, Stats.fuel);
        Assert.Equal(1000, Stats.score);
    }

    [Fact]
    public void Holds_the_wheel_still_beside_a_red_van_so_it_keeps_its_lane()
    {
        // Alongside already, while the car is still making for the road's middle.
        var van = OnTheRoad(OpponentCarBuilder.Red(_rig.Test.Scene, "mercedez"), 2.8f, 6f);
        // Left of the middle on purpose: the autopilot would like to steer right, towards the van,
        // and has to hold that back until it has passed.
        _rig.Root.transform.position = new Vector3(-0.4f, 0f, -4f);
        var detector = van.GetComponent<Crash_listener_Detector>()!;
        var slid = false;

        DriveUntilPassed(van, () => slid |= Stats.slipin);

        Assert.False(detector.Moved);
        Assert.False(slid);
        Assert.Equal(2.8f, van.transform.position.X, 3);
    }
}
