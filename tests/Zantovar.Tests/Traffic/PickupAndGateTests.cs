/*
 * Checks what contact with a trigger does to the score and the traffic: fuel pickup, the gate that
 * pays for passed cars and the mark that notes the player's arrival, with the forward drive tested
 * beside them. Most tests place objects so that they overlap, run some frames and read the static
 * Stats and DriveTally. xUnit builds a new instance for each case, so each has its own rig, yet
 * the statics belong to the whole process and the expected scores count up from zero.
 */
using System.Numerics;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Traffic;

public sealed class PickupAndGateTests : IDisposable
{
    private readonly TrafficRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private BasicOpponent FuelCarOnTheRoad()
    {
        var car = _rig.Fuel("fuel", new Vector3(0f, 0f, 20f)).AddComponent<BasicOpponent>();
        Stats.speed = 0f;
        Stats.oponent_speed = 0f;
        _rig.Test.Frames();
        // race() takes the car out of its parked state. The position is written after it, so the
        // car ends at Z 20, where the player will be put, wherever race() leaves it.
        car.race();
        car.transform.position = new Vector3(0f, 0f, 20f);
        return car;
    }

    [Fact]
    public void Touching_a_fuel_car_pays_once_and_parks_it()
    {
        var car = FuelCarOnTheRoad();
        Stats.fuel = 98;
        Stats.screen_count = 0;
        _rig.Test.Audio.Log.Clear();
        _rig.Player(new Vector3(0f, 0.5f, 20f));

        _rig.Test.Frames(10);

        // 98 plus the 7 for one pickup is 105, so the tank is not capped at 100, and ten frames of
        // contact did not pay twice.
        Assert.Equal(105, Stats.fuel);
        Assert.Equal(1000, Stats.score);
        Assert.Equal(1, DriveTally.fuelCarsTaken);
        Assert.True(car.ready);
        Assert.Equal(new Vector3(30f, 0f, 0f), car.transform.position);
        Assert.Equal(0, Stats.onScreenCars);
        // Only cars counted on by the wave feeders are in this count; a pooled car never was.
        Assert.Equal(0, Stats.screen_count);
        Assert.Equal(new[] { "play pickup" }, _rig.Test.Audio.Log);
    }

    [Fact]
    public void A_fuel_car_without_a_pool_pays_once_per_touch_and_stays_on_the_road()
    {
        // No BasicOpponent is added here, so nothing parks the car after the pickup and the same
        // car can be touched again.
        var obj = _rig.Fuel("fuel(Clone)", new Vector3(0f, 0f, 20f));
        Stats.fuel = 50;
        Stats.screen_count = 1;
        var player = _rig.Player(new Vector3(0f, 0.5f, 20f));

        _rig.Test.Frames(5);

        Assert.Equal(57, Stats.fuel);
        Assert.Equal(1000, Stats.score);
        Assert.Equal(20f, obj.transform.position.Z);
        Assert.Equal(1, Stats.screen_count);

        // A fresh touch once the cars have parted pays again.
        player.transform.position = new Vector3(10f, 0.5f, 20f);
        // These frames let the contact end while the player stands 10 units to the side. Without
        // them the return would count as the same touch, and fuel would stay at 57 instead of
        // reaching 64.
        _rig.Test.Frames(5);
        player.transform.position = new Vector3(0f, 0.5f, 20f);
        _rig.Test.Frames(5);
        Assert.Equal(64, Stats.fuel);
    }

    [Fact]
    public void Only_the_players_car_picks_fuel_up()
    {
        FuelCarOnTheRoad();
        var other = _rig.Test.Scene.CreateObject("left_boundary");
        other.transform.localPosition = new Vector3(0f, 0.5f, 20f);
        other.AddComponent<BoxCollider>();

        _rig.Test.Frames(5);

        Assert.Equal(0, Stats.score);
    }

    /// <summary>
    /// The whole name decides the pay: "mercenez(Clone)" earns 50 and "mercenez" nothing, while
    /// "fuel(Clone)" shows that the suffix alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("infinite_porscha(Clone)", 50)]
    [InlineData("countacho_right(Clone)", 50)]
    [InlineData("countacho_left(Clone)", 50)]
    [InlineData("mercenez(Clone)", 50)]
    [InlineData("mercenez", 0)]
    [InlineData("left_boundary", 0)]
    [InlineData("left_collider", 0)]
    [InlineData("fuel(Clone)", 0)]
    public void The_score_gate_pays_for_passing_clones_only(string name, int score)
    {
        var gate = _rig.Test.Scene.CreateObject("gate");
        gate.transform.localPosition = new Vector3(0f, 0f, -10f);
        var box = gate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(20f, 4f, 1f);
        gate.AddComponent<GiveScore>();
        var car = _rig.Test.Scene.CreateObject(name);
        car.transform.localPosition = new Vector3(0f, 0f, -10f);
        car.AddComponent<RigidBody>().isKinematic = true;
        car.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);

        // The car stays inside the gate for all ten frames, so a score of exactly 50 also shows
        // that one passage pays once.
        _rig.Test.Frames(10);

        Assert.Equal(score, Stats.score);
        Assert.Equal(score, DriveTally.passPoints);
    }

    [Fact]
    public void The_forward_drive_moves_at_the_traffic_speed_while_enabled()
    {
        var car = _rig.Test.Scene.CreateObject("car");
        var drive = car.AddComponent<ForeverOpponent>();
        Stats.oponent_speed = 15f;

        // Sixty frames are one second, so a speed of 15 gives 15 units; the second run must add
        // nothing to that.
        _rig.Test.Frames(60);
        Assert.Equal(15f, car.transform.position.Z, 3);

        drive.enabled = false;
        _rig.Test.Frames(60);
        Assert.Equal(15f, car.transform.position.Z, 3);
    }

    [Theory]
    [InlineData("farrari", false, true)]
    [InlineData("farrari", true, false)]
    [InlineData("car", false, false)]
    public void The_arrival_mark_remembers_the_players_car(string name, bool paused, bool marked)
    {
        var mark = _rig.Test.Scene.CreateObject("mark");
        var box = mark.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var detector = mark.AddComponent<PlayerDetector>();
        var player = _rig.Test.Scene.CreateObject(name);
        player.AddComponent<RigidBody>().isKinematic = true;
        player.AddComponent<BoxCollider>();
        _rig.Test.Frames();
        // Pause is set only after the first frame. The paused row still expects no mark, so that
        // frame must not set one either.
        Stats.pause = paused;

        _rig.Test.Frames(5);

        Assert.Equal(marked, detector.moved);
    }
}
