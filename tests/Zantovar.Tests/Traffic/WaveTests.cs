/*
 * Checks the cycle that carries a level from wave to wave: cars take their placement for the
 * current wave and are counted in Stats.screen_count, each car that goes by is scored and counted
 * off, and at zero the next wave begins or the level ends. Tests build cars with one placement per
 * wave, run a few frames so they are placed, then use Pass to move them behind the player. In
 * these tests a car's mark lies at Z 22 plus the third and fourth numbers of its placement, and
 * its X is shifted by the road offset.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Traffic;

public sealed class WaveTests : IDisposable
{
    /// <summary>
    /// A fourth number of 5 keeps the car out of that wave: it is parked beside the road and not
    /// counted.
    /// </summary>
    private static readonly Vector4 SitOut = new(0f, 0f, 0f, 5f);
    private readonly WaveRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Both orders of adding ScreenPresence and WaveOpponent are run, because placing and counting
    /// off must not depend on which component comes first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_wave_begins_when_the_last_car_of_the_one_before_has_gone_by(bool presenceFirst)
    {
        var red = _rig.Car("mercenez", presenceFirst, new Vector4(-2f, 0f, 10f, 1f), new Vector4(3f, 0f, 40f, 0f));
        var plain = _rig.Car("infinite_porscha", presenceFirst, new Vector4(2f, 0f, 20f, 0f), new Vector4(-1f, 0f, 5f, 2f));
        _rig.Tw.Frames(2);

        Assert.Equal(2, Stats.screen_count);
        // The marks are 22 + 10 + 1 = 33 for the red car and 22 + 20 + 0 = 42 for the plain one.
        WaveRig.AssertPlaced(new Vector3(-2f, 0f, 33f), red);
        WaveRig.AssertPlaced(new Vector3(2f, 0f, 42f), plain);

        WaveRig.Pass(red);
        _rig.Tw.Frames(3);
        // One car is still counted, so the wave must not change yet; the red car alone has paid
        // 100.
        Assert.Equal((1, 100, 0), (Stats.screen_count, Stats.score, Stats.wave_index));

        WaveRig.Pass(plain);
        _rig.Tw.Frames(3);
        // The plain car adds 50. The count reads 2 and not 0 because the next wave has already
        // placed both cars within these three frames.
        Assert.Equal((2, 150, 1), (Stats.screen_count, Stats.score, Stats.wave_index));
        WaveRig.AssertPlaced(new Vector3(3f, 0f, 62f), red);
        WaveRig.AssertPlaced(new Vector3(-1f, 0f, 29f), plain);
    }

    [Fact]
    public void A_car_that_sits_a_wave_out_is_parked_beside_the_road_and_not_counted()
    {
        var stays = _rig.Car("mercenez", false, new Vector4(0f, 0f, 10f, 0f), new Vector4(1f, 0f, 10f, 0f));
        var sits = _rig.Car("infinite_porscha", false, new Vector4(0f, 0f, 30f, 0f), SitOut);
        _rig.Tw.Frames(2);
        WaveRig.Pass(stays);
        WaveRig.Pass(sits);
        _rig.Tw.Frames(3);

        Assert.Equal(1, Stats.wave_index);
        Assert.Equal(1, Stats.screen_count);
        Assert.True(sits.GetComponent<WaveOpponent>()!.Parked);
        Assert.Equal(-100f, sits.transform.position.X);
        Assert.Equal(0f, sits.transform.position.Z);
        // Height is one of two values, so the test accepts either.
        Assert.True(sits.transform.position.Y is 10f or 20f);
        Stats.speed = 30f;
        // Half a second at speed 30 would move a car that follows the road by 15 units; a parked
        // one must stay at Z 0.
        _rig.Tw.Frames(30);
        Assert.Equal(0f, sits.transform.position.Z);
    }

    // A car whose table has ended takes no part in the later waves; it must not be counted off for them, or the
    // count drops below zero and no wave ever ends again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_without_a_placement_for_the_wave_never_drives_the_count_below_zero(bool presenceFirst)
    {
        var longer = _rig.Car("mercenez", presenceFirst, new Vector4(0f, 0f, 10f, 0f), new Vector4(1f, 0f, 10f, 0f), new Vector4(2f, 0f, 10f, 0f));
        // This table covers wave 0 only, so from wave 1 on the longer car alone is counted.
        var shorter = _rig.Car("infinite_porscha", presenceFirst, new Vector4(1f, 0f, 20f, 0f));
        _rig.Tw.Frames(2);
        WaveRig.Pass(longer);
        WaveRig.Pass(shorter);
        _rig.Tw.Frames(3);
        Assert.Equal((1, 1), (Stats.wave_index, Stats.screen_count));

        // Thirty idle frames give the car without a placement time to be counted off by mistake,
        // which would end wave 1 before the longer car has passed.
        _rig.Tw.Frames(30);
        Assert.Equal((1, 1), (Stats.wave_index, Stats.screen_count));
        WaveRig.Pass(longer);
        _rig.Tw.Frames(3);
        Assert.Equal((2, 1), (Stats.wave_index, Stats.screen_count));
    }

    [Fact]
    public void The_last_wave_ends_the_level_and_stops_the_waves()
    {
        // Set before the first frame, in place of the rig's default of 5.
        _rig.Controller.last_wave = 3;
        var car = _rig.Car("mercenez", false, new Vector4(0f, 0f, 10f, 0f), SitOut, SitOut, new Vector4(0f, 0f, 10f, 0f), SitOut);
        _rig.Tw.Frames(2);
        WaveRig.Pass(car);
        var frames = 0;
        // Nobody drives in waves 1 and 2, so they must end by themselves; a single pass in wave 0
        // has to bring the level to wave 3 within ten frames.
        while (!Stats.reach_end && frames++ < 10)
        {
            _rig.Tw.Frames();
        }

        Assert.Equal(3, Stats.wave_index);
        // The table still has entries for waves 3 and 4, so only the end of the level keeps the
        // index at 3.
        _rig.Tw.Frames(10);
        Assert.Equal(3, Stats.wave_index);
    }

    [Fact]
    public void Each_wave_lays_its_own_road_offset_once_and_leaves_later_changes_alone()
    {
        // The first number of an entry is the wave, the second its offset. Wave 1 has two entries,
        // and the later one, -6, is what the test expects to hold.
        _rig.Controller.wave_curve_offset = new[] { new Vector2(0f, 6f), new Vector2(1f, 6f), new Vector2(1f, -6f) };
        var car = _rig.Car("mercenez", false, new Vector4(1f, 0f, 10f, 0f), new Vector4(1f, 0f, 10f, 0f));
        _rig.Tw.Frames(2);
        Assert.Equal(6f, Stats.curve_offset);
        // The placement's X of 1 is taken from the shifted road: 1 + 6 = 7 here, and 1 - 6 = -5 in
        // the next wave.
        Assert.Equal(7f, car.transform.position.X);

        WaveRig.Pass(car);
        _rig.Tw.Frames(3);
        Assert.Equal(1, Stats.wave_index);
        Assert.Equal(-6f, Stats.curve_offset);
        Assert.Equal(-5f, car.transform.position.X);

        // The road's own rules move it back to the middle; the wave does not push it out again.
        Stats.curve_offset = 0f;
        _rig.Tw.Frames(5);
        Assert.Equal(0f, Stats.curve_offset);
    }

    // The count is kept by the cars' own placing and passing; a pickup on the way leaves it alone.
    [Fact]
    public void A_fuel_car_picked_up_on_the_way_still_ends_the_wave_when_it_has_gone_by()
    {
        var fuel = _rig.Car("fuel", false, new Vector4(0f, 0f, 10f, 0f), new Vector4(0f, 0f, 10f, 0f));
        fuel.AddComponent<Fuel>();
        fuel.AddComponent<BoxCollider>().isTrigger = true;
        var other = _rig.Car("mercenez", false, new Vector4(3f, 0f, 60f, 0f), new Vector4(3f, 0f, 60f, 0f));
        _rig.Tw.Frames(2);
        var player = _rig.Tw.Scene.CreateObject("farrari");
        player.AddComponent<BoxCollider>();
        // The player is put on the car only after placement, since the mark is not where the car
        // was created.
        player.transform.position = fuel.transform.position;
        _rig.Tw.Frames(2);
        // Taking the player away ends the contact, so the fuel car cannot be picked up again when
        // the next wave places it.
        player.SetActive(false);
        Assert.Equal((2, 1000), (Stats.screen_count, Stats.score));

        WaveRig.Pass(fuel);
        _rig.Tw.Frames(3);
        // The fuel car is counted off when it goes by, not when it is picked up, and the wave
        // waits for the other car.
        Assert.Equal((1, 0), (Stats.screen_count, Stats.wave_index));
        WaveRig.Pass(other);
        _rig.Tw.Frames(3);
        Assert.Equal((2, 1), (Stats.screen_count, Stats.wave_index));
    }

    [Fact]
    public void With_the_player_stopped_a_car_at_its_mark_stands_and_one_behind_it_drives_up_to_it()
    {
        var ahead = _rig.Car("mercenez", false, new Vector4(0f, 0f, 10f, 0f));
        var behind = _rig.Car("infinite_porscha", false, new Vector4(2f, 0f, 30f, 0f));
        _rig.Tw.Frames(2);
        // The mark is 22 + 30 = 52, so the car is set back 12 units and has one second to make
        // them up.
        behind.transform.position = new Vector3(2f, 0f, 40f);
        _rig.Tw.Frames(60);

        WaveRig.AssertPlaced(new Vector3(0f, 0f, 32f), ahead);
        WaveRig.AssertPlaced(new Vector3(2f, 0f, 52f), behind);
    }

    [Fact]
    public void Passing_a_named_swerver_pays_100_and_its_clone_50()
    {
        var clone = _rig.Car("countacho_left(Clone)", false, new Vector4(0f, 0f, 10f, 0f));
        var blue = _rig.Car("countacho_left", false, new Vector4(0f, 0f, 10f, 0f));
        _rig.Tw.Frames(2);
        WaveRig.Pass(clone);
        // The cars pass one at a time so that each payment shows by itself: 50 for the clone, then
        // 100 more for the named car.
        _rig.Tw.Frames();
        Assert.Equal(50, Stats.score);
        WaveRig.Pass(blue);
        _rig.Tw.Frames();
        Assert.Equal(150, Stats.score);
        Assert.Equal((2, 150), (DriveTally.carsPassed, DriveTally.passPoints));
    }
}
