using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Traffic;

public sealed class InfiniteCarTests : IDisposable
{
    private static readonly Vector2 Lanes = new(-3f, 3f);
    private readonly TestWorld _tw = new(seed: 11);
    private masterofpuppets _director = null!;

    public void Dispose() => _tw.Dispose();

    // The script of the beach clones a single plain car at start; the others are cloned by hand.
    private GameObject StartWith(DirectorCar? extra = null, int level = 2)
    {
        Stats.current_level = level;
        // A clone starts, and so places itself, in the frame after it was made.
        _director = DirectorTemplates.Build(_tw.Scene, Lanes, GameLevels.Standard[level]);
        _tw.Frames(2);
        if (extra == DirectorCar.infinite_porschadestroy)
        {
            _tw.World.Instantiate(_director.infinite_porschadestroy!, _director.transform);
            _tw.Frames(2);
            return _director.transform.Children[^1].gameObject;
        }
        return _director.transform.Children[0].gameObject;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 6f)]
    [InlineData(0, -6f)]
    public void A_clone_places_itself_ahead_in_a_lane_of_the_road(int level, float offset)
    {
        Stats.curve_offset = offset;
        Stats.current_level = level;
        _director = DirectorTemplates.Build(_tw.Scene, Lanes, GameLevels.Standard[level]);
        _tw.Frames(2);

        foreach (var car in _director.transform.Children)
        {
            var at = car.position;
            Assert.InRange(at.X - offset, Lanes.X, Lanes.Y);
            Assert.InRange(at.Z, 52f, 172f + 1f);
        }
        Assert.Equal(_director.transform.Children.Count, Stats.screen_count);
    }

    [Fact]
    public void On_the_beach_every_placement_takes_one_of_its_two_lanes()
    {
        var car = StartWith();
        for (var i = 0; i < 40; i++)
        {
            car.transform.position = new Vector3(0f, 0f, -30f);
            _tw.Frames(2);
            var x = car.GetComponent<InfiniteForeverOpponent>()!.Lane;
            Assert.True(x is 1f or -1.4f, $"lane {x}");
            Assert.Equal(x, car.transform.position.X, 4);
        }
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(10f, false)]
    public void A_bend_sends_the_cars_far_ahead_to_the_new_road_and_leaves_the_near_ones(float z, bool moved)
    {
        var car = StartWith();
        car.transform.position = new Vector3(1f, 0f, z);
        Stats.curve_offset = 6f;
        _tw.Frames();
        var x = car.transform.position.X;
        Assert.True(moved == MathF.Abs(x - 1f) > 1e-4f, $"x {x}, z {car.transform.position.Z}");
        if (moved)
        {
            Assert.InRange(x, 6f + Lanes.X, 6f + Lanes.Y);
            Assert.InRange(car.transform.position.Z, 52f, 173f);
        }
        Assert.Equal(1, Stats.screen_count);
    }

    // The narrow road's offset only flickers while a bend swings out and back; its tiles stay in the middle.
    [Fact]
    public void On_the_narrow_road_the_cars_keep_to_the_middle_whatever_the_offset()
    {
        Stats.smallTrack = true;
        var car = StartWith();
        car.transform.position = new Vector3(1f, 0f, 40f);
        Stats.curve_offset = 6f;
        _tw.Frames();
        Assert.Equal(1f, car.transform.position.X, 4);
        Assert.Equal(40f, car.transform.position.Z, 0);

        car.transform.position = new Vector3(1f, 0f, -24f);
        _tw.Frames(2);
        Assert.True(car.transform.position.X is > 0.999f and < 1.001f or > -1.401f and < -1.399f, $"x {car.transform.position.X}");
    }

    [Fact]
    public void An_ordinary_clone_that_has_gone_by_comes_round_again_ahead()
    {
        var car = StartWith();
        car.transform.position = new Vector3(1f, 0f, -24f);
        _tw.Frames(2);
        Assert.False(car.IsDestroyed);
        Assert.InRange(car.transform.position.Z, 52f, 173f);
        Assert.Equal(1, Stats.screen_count);
    }

    [Fact]
    public void A_one_pass_clone_goes_on_the_road_once_and_is_gone_the_frame_after_it_has_passed()
    {
        var car = StartWith(DirectorCar.infinite_porschadestroy);
        Assert.InRange(car.transform.position.Z, 52f, 173f);
        Assert.Equal(2, Stats.screen_count);

        // Still on the road at the bound itself; gone once below it. (With the player stopped the car drives
        // forward a little in each frame's step, hence the margin.)
        car.transform.position = new Vector3(1f, 0f, -23f);
        _tw.Frames();
        Assert.False(car.IsDestroyed);
        car.transform.position = new Vector3(1f, 0f, -24f);
        _tw.Frames();

        Assert.True(car.IsDestroyed);
        Assert.Single(_director.transform.Children);
        Assert.Equal(1, Stats.screen_count);
    }

    // Over a long drive the count must stay the cars really on the road: it neither climbs with every new
    // placement nor drops below zero as one-pass cars go.
    [Fact]
    public void Over_a_long_drive_the_count_is_always_the_cars_on_the_road()
    {
        Stats.current_level = 1;
        _director = DirectorTemplates.Build(_tw.Scene, Lanes, GameLevels.Standard[1]);
        Stats.speed = 35f;
        Stats.oponent_speed = 15f;
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            Stats.percent = frame / 60f;
            _tw.Frames();
            var onRoad = 0;
            foreach (var car in _director.transform.Children)
            {
                if (!car.gameObject.IsDestroyed && car.position.Z >= -23f)
                {
                    onRoad++;
                }
            }
            Assert.Equal(onRoad, Stats.screen_count);
        }
        Assert.True(Stats.levelPhase >= 5);
    }
}
