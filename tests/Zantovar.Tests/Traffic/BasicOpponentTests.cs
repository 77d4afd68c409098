/*
 * Follows one plain opponent car through its cycle: parked beside the road, placed on it by
 * race(), driven, and then freed by offScreen() or by leaving the bottom. The tests steer it
 * through the shared Stats fields and by setting its position, then step frames and read back
 * position, score and the count of cars on the road. They start from Parked(), which has both
 * speeds at zero so that only what a test sets will move the car.
 */
using System.Numerics;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Traffic;

public sealed class BasicOpponentTests : IDisposable
{
    private readonly TrafficRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private BasicOpponent Parked()
    {
        var car = _rig.Plain("porscha", Vector3.Zero).AddComponent<BasicOpponent>();
        // Nothing moves along the road unless a test says so.
        Stats.speed = 0f;
        // The opponents' speed starts at 17, not at zero, so it has to be cleared as well.
        Stats.oponent_speed = 0f;
        _rig.Test.Frames();
        return car;
    }

    [Fact]
    public void A_car_starts_parked_beside_the_road()
    {
        var car = Parked();

        // The car was created at the origin, so its first frame is what moves it out to x = 30.
        Assert.Equal(new Vector3(30f, 0f, 0f), car.transform.position);
        Assert.True(car.ready);
    }

    /// <summary>
    /// On the wide road the depth drops from 40 to 34 once the speed reaches 20. The narrow road
    /// gives 47 at either speed tried.
    /// </summary>
    [Theory]
    [InlineData(19f, false, 40f)]
    [InlineData(20f, false, 34f)]
    [InlineData(20f, true, 47f)]
    [InlineData(0f, true, 47f)]
    public void The_first_car_on_the_road_is_placed_ahead_by_speed_and_track(float speed, bool smallTrack, float z)
    {
        var car = Parked();
        Stats.speed = speed;
        Stats.smallTrack = smallTrack;

        car.race();

        Assert.Equal(z, car.transform.position.Z);
        Assert.False(car.ready);
        Assert.Equal(1, Stats.onScreenCars);
    }

    /// <summary>
    /// The depth is 40 plus 10 for each car already on the road: 40, 50, 60. It is worked out from
    /// the count at placement and not added to the last depth, or the many trips below would push
    /// it ever further out.
    /// </summary>
    [Fact]
    public void Placement_depth_follows_the_cars_on_the_road_and_does_not_grow_over_a_long_drive()
    {
        var car = Parked();
        var depths = new List<float>();
        for (var onRoadBefore = 0; onRoadBefore < 3; onRoadBefore++)
        {
            Stats.onScreenCars = onRoadBefore;
            car.ready = true;
            car.race();
            depths.Add(car.transform.position.Z);
        }
        Assert.Equal(new[] { 40f, 50f, 60f }, depths);

        // The loop above left the count at 3. Set to 1 it stands for this car alone, so each trip
        // goes down to 0 and the car is placed at 40 again.
        Stats.onScreenCars = 1;
        for (var trip = 0; trip < 200; trip++)
        {
            car.offScreen();
            car.race();
        }
        Assert.Equal(40f, car.MaxDistance);
    }

    /// <summary>
    /// On the wide road the offset of 6 shifts the lanes from -4..4 to 2..10.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, -4f, 4f)]
    [InlineData(false, 6f, 2f, 10f)]
    [InlineData(true, 0f, -1f, 1f)]
    // The narrow road is laid back in the middle whatever a bend asked for.
    [InlineData(true, 6f, -1f, 1f)]
    public void Cars_take_whole_lanes_of_the_road_they_are_placed_on(bool smallTrack, float offset, float lo, float hi)
    {
        var car = Parked();
        Stats.smallTrack = smallTrack;
        Stats.curve_offset = offset;
        var lanes = new HashSet<float>();
        // Lanes are drawn at random, so many draws are needed before the middle lane, such as 6
        // for the range 2..10, can be expected to turn up.
        for (var i = 0; i < 400; i++)
        {
            car.race();
            var x = car.transform.position.X;
            Assert.InRange(x, lo, hi);
            Assert.Equal(MathF.Round(x), x);
            lanes.Add(x);
            car.offScreen();
        }
        Assert.Contains(lo + (hi - lo) / 2f, lanes);
        Assert.Equal(0, Stats.onScreenCars);
    }

    /// <summary>
    /// Standing at -35 with no speed earns nothing. Once the player moves at 10, the car falls back
    /// 0.2 in a physics step, pays its 50 and is freed.
    /// </summary>
    [Fact]
    public void A_car_leaving_the_bottom_pays_once_and_frees_itself()
    {
        var car = Parked();
        car.race();
        car.transform.position = new Vector3(0f, 0f, -35f);
        Stats.speed = 0f;
        _rig.Test.Frames(10);
        Assert.False(car.ready);
        Assert.Equal(0, Stats.score);

        Stats.speed = 10f;
        _rig.Test.Frames(30);

        Assert.True(car.ready);
        Assert.Equal(50, Stats.score);
        Assert.Equal(0, Stats.onScreenCars);
        var restingAt = car.transform.position.Z;
        // The range has room for one step of 0.2 but not for two, so the car must stop where it
        // was freed.
        Assert.InRange(restingAt, -35.3f, -35f);
        _rig.Test.Frames(30);
        Assert.Equal(restingAt, car.transform.position.Z);
        Assert.Equal(50, Stats.score);
        Assert.Equal((1, 50), (DriveTally.carsPassed, DriveTally.passPoints));
    }

    [Fact]
    public void A_car_drives_forward_until_its_depth_and_is_carried_back_at_the_players_speed()
    {
        var car = Parked();
        car.race();
        car.transform.position = new Vector3(0f, 0f, 0f);
        // The player's 35 less the car's 15 gives the closing speed of 20.
        Stats.oponent_speed = 15f;
        Stats.speed = 35f;

        _rig.Test.Frames(60);

        // 50 physics steps of 0.02 s, closing at 20 units a second.
        Assert.Equal(-20f, car.transform.position.Z, 2);

        // From 39 the car goes to 39.3, 39.6 and 39.9, which is still short of 40, so it takes one
        // more step and holds at 40.2.
        car.transform.position = new Vector3(0f, 0f, 39f);
        Stats.speed = 0f;
        _rig.Test.Frames(60);
        // Forward in steps of 0.3 while short of its depth of 40, then it holds.
        Assert.Equal(40.2f, car.transform.position.Z, 3);
    }

    /// <summary>
    /// On the wide road a car strictly between z = -13 and z = 15 keeps its lane, so it does not
    /// jump sideways next to the player. Both limits themselves already allow the change. On the
    /// narrow road the car at 20 stays put too.
    /// </summary>
    [Theory]
    [InlineData(14.9f, false, false)]
    [InlineData(15f, false, true)]
    [InlineData(-12.9f, false, false)]
    [InlineData(-13f, false, true)]
    [InlineData(20f, false, true)]
    [InlineData(20f, true, false)]
    public void After_a_bend_a_car_on_the_road_changes_lane_only_out_of_the_players_stretch(float z, bool smallTrack,
        bool relaned)
    {
        var car = Parked();
        car.race();
        car.transform.position = new Vector3(-3f, 0f, z);
        Stats.smallTrack = smallTrack;
        Stats.curve_offset = 6f;

        _rig.Test.Frames();

        var x = car.transform.position.X;
        if (relaned)
        {
            // The lane range moves with the offset to 1.83..9.6, and the old lane at -3 lies
            // outside it.
            Assert.InRange(x, -4.17f + 6f, 3.6f + 6f);
        }
        else
        {
            Assert.Equal(-3f, x);
        }
    }

    /// <summary>
    /// The bend is not forgotten while the car is held in its lane: the change is made once the car
    /// is behind the player, and only once, as the later frames leave x alone.
    /// </summary>
    [Fact]
    public void A_car_kept_in_its_lane_near_the_player_changes_it_once_it_has_passed()
    {
        var car = Parked();
        car.race();
        car.transform.position = new Vector3(-3f, 0f, 0f);
        Stats.curve_offset = -6f;
        _rig.Test.Frames(5);
        Assert.Equal(-3f, car.transform.position.X);

        car.transform.position = new Vector3(-3f, 0f, -20f);
        _rig.Test.Frames();
        var relaned = car.transform.position.X;
        Assert.InRange(relaned, -4.17f - 6f, 3.6f - 6f);

        _rig.Test.Frames(5);
        Assert.Equal(relaned, car.transform.position.X);
    }

    /// <summary>
    /// The second call finds the car already parked and must not count it again, or the number on
    /// the road would fall to -1.
    /// </summary>
    [Fact]
    public void Parking_a_car_twice_counts_it_off_the_road_once()
    {
        var car = Parked();
        car.race();
        car.offScreen();
        car.offScreen();

        Assert.Equal(new Vector3(30f, 0f, 0f), car.transform.position);
        Assert.Equal(0, Stats.onScreenCars);
    }
}
