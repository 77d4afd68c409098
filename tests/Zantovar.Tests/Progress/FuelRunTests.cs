/*
 * Runs a FuelRun alone on an object, without the level around it, and checks the tank through the
 * shared Stats fields. Tests set fuel, speed or pause, step frames and read back the fuel, the
 * message and the loader word. The constructor's own frame runs with the car still, so it costs no
 * fuel.
 */
using Zantovar.Game.Progress;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Progress;

public sealed class FuelRunTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public FuelRunTests()
    {
        _tw.Scene.CreateObject("level").AddComponent<FuelRun>();
        _tw.Frames();
    }

    public void Dispose() => _tw.Dispose();

    [Fact]
    public void The_tank_starts_full_and_drains_a_unit_a_second_from_the_first_movement_on()
    {
        Assert.Equal(100, Stats.fuel);
        _tw.Frames(180);
        Assert.Equal(100, Stats.fuel);

        // The first movement takes a unit in its own frame, 100 to 99. After that each 60 frames
        // take one more, even at speed 0.
        Stats.speed = 0.1f;
        _tw.Frames();
        Assert.Equal(99, Stats.fuel);

        Stats.speed = 0f;
        _tw.Frames(60);
        Assert.Equal(98, Stats.fuel);
        _tw.Frames(120);
        Assert.Equal(96, Stats.fuel);
    }

    [Theory]
    [InlineData(11, "")]
    [InlineData(10, "Low Fuel")]
    [InlineData(-4, "Low Fuel")]
    public void Low_fuel_is_announced_on_every_frame_at_10_or_less(int fuel, string message)
    {
        Stats.fuel = fuel;
        _tw.Frames();
        Assert.Equal(message, Stats.gps_msg);

        // Emptying the message shows that it is stored again each frame and not only when the fuel
        // changes.
        Stats.gps_msg = "";
        _tw.Frames();
        Assert.Equal(message, Stats.gps_msg);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(-3, -3, true)]
    public void A_tick_on_an_empty_tank_stops_the_game(int fuel, int left, bool stopped)
    {
        // The tank is judged before a unit is taken: 1 drops to 0 and the game runs on, while 0 or
        // -3 stops it and stays as it is.
        Stats.fuel = fuel;
        Stats.speed = 5f;

        _tw.Frames();

        Assert.Equal(left, Stats.fuel);
        Assert.Equal(stopped ? "pause" : "loaded", Stats.loaderLevel);
        Assert.Equal(stopped, Stats.out_of_fuel);
    }

    [Fact]
    public void A_tick_while_paused_takes_nothing()
    {
        Stats.speed = 5f;
        _tw.Frames();
        Stats.pause = true;

        _tw.Frames(120);

        // The one missing unit went before the pause; 120 running frames would have taken two
        // more.
        Assert.Equal(99, Stats.fuel);
    }
}
