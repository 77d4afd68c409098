/*
 * Checks the endless road: objects move towards the car and, once past the near end, are carried
 * forward by one ring length of 46.5. Wrapper builds an object in the chosen mode, the test sets
 * speed, offset or pause in the static Stats, and the position is read after the frames have run.
 * The modes differ in what a wrap does to x and y and in whether the object moves by itself.
 */
using System.Numerics;
using Zantovar.Game.Road;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Road;

public sealed class ForeverStreetTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    private ForeverStreet Wrapper(Vector3 at, bool pine = false, bool fixedOpponent = false, bool automated = false)
    {
        var obj = _tw.Scene.CreateObject("wrapper");
        obj.transform.localPosition = at;
        var street = obj.AddComponent<ForeverStreet>();
        street.pine = pine;
        street.fixed_position_opponent = fixedOpponent;
        street.automated = automated;
        return street;
    }

    /// <summary>
    /// The wrap adds 46.5 instead of setting a fixed z, so the overshoot is kept: -24 becomes 22.5
    /// and -23.6 becomes 22.9. The limit is strict, as a tile at exactly -23.5 stays and keeps its
    /// x of 3.
    /// </summary>
    [Theory]
    [InlineData(-24f, 0f, 0f, 22.5f)]
    [InlineData(-24f, 6f, 6f, 22.5f)]
    [InlineData(-23.5f, 6f, 3f, -23.5f)]
    [InlineData(-23.6f, -6f, -6f, 22.9f)]
    public void A_tile_below_the_near_end_is_laid_at_the_far_end_at_the_road_offset(float z, float offset, float expectedX, float expectedZ)
    {
        var tile = Wrapper(new Vector3(3f, 1.5f, z));
        Stats.curve_offset = offset;

        _tw.Frames();

        var at = tile.transform.position;
        Assert.Equal(expectedX, at.X);
        Assert.Equal(1.5f, at.Y);
        Assert.Equal(expectedZ, at.Z, 4);
    }

    [Fact]
    public void Wrapping_keeps_the_spacing_of_a_moving_ring_exact()
    {
        var tiles = new[] { Wrapper(new Vector3(0f, 0f, -23f)), Wrapper(new Vector3(0f, 0f, 0.25f)) };
        Stats.speed = 33.3f;

        for (var frame = 0; frame < 600; frame++)
        {
            _tw.Frames();
            var gap = tiles[1].transform.position.Z - tiles[0].transform.position.Z;
            // The gap is 23.25 or -23.25 depending on which tile wrapped last; adding 46.5 and
            // taking the remainder turns both into 23.25.
            Assert.Equal(23.25f, (gap + 46.5f) % 46.5f, 2);
        }
    }

    [Fact]
    public void Nothing_moves_or_wraps_while_paused()
    {
        var moving = Wrapper(new Vector3(0f, 0f, 5f));
        var due = Wrapper(new Vector3(2f, 0f, -24f), automated: true);
        Stats.speed = 20f;
        Stats.pause = true;

        _tw.Frames(30);

        Assert.Equal(5f, moving.transform.position.Z);
        Assert.Equal(new Vector3(2f, 0f, -24f), due.transform.position);
    }

    [Fact]
    public void An_automated_object_moves_at_34_while_the_car_stands()
    {
        var opponent = Wrapper(new Vector3(0f, 0f, 20f), automated: true);
        Stats.speed = 0f;

        // 25 steps of 0.02 s make half a second, so at 34 units per second the object goes from 20
        // to 3.
        for (var step = 0; step < 25; step++)
        {
            _tw.World.Frame(0.02f);
        }

        Assert.Equal(20f - 34f * 0.5f, opponent.transform.position.Z, 3);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void Props_and_fixed_lane_cars_keep_their_x_and_y(bool pine, bool fixedOpponent, bool stillMarkedMoved)
    {
        var prop = Wrapper(new Vector3(12f, 2f, -10f), pine, fixedOpponent);
        var detector = prop.gameObject.AddComponent<Crash_listener_Detector>();
        Stats.curve_offset = -6f;
        _tw.Frames();
        detector.setMoved(true);
        // The prop has already run a frame at x 12 and y 2. Pushing it to -3 and 7 shows that the
        // wrap restores remembered values rather than keeping the current ones or using the road
        // offset.
        prop.transform.position = new Vector3(-3f, 7f, -24f);

        _tw.Frames();

        Assert.Equal(new Vector3(12f, 2f, 22.5f), prop.transform.position);
        // The wrap clears the moved mark of a fixed-lane car but not of a pine, and pine wins when
        // both are set.
        Assert.Equal(stillMarkedMoved, detector.Moved);
    }

    [Fact]
    public void On_the_beach_level_a_wrapping_tile_clears_the_offset_and_is_laid_at_the_middle()
    {
        var tile = Wrapper(new Vector3(6f, 0f, -24f));
        tile.narrowRoad = true;
        Stats.curve_offset = -6f;

        _tw.Frames();

        Assert.Equal(0f, Stats.curve_offset);
        Assert.Equal(0f, tile.transform.position.X);
    }
}
