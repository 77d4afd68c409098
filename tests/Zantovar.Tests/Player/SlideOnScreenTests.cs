using Zantovar.Engine.Input;
using Zantovar.Game.Debugging;
using Zantovar.Game.Player;
using Zantovar.Game.Progress;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Player;

/// <summary>
/// A slide as the player sees it: the car drifts across the screen, and steering the way it drifts on the screen
/// saves it, whatever the gear and the camera. (The body turns its nose the other way, as a car whose tail is
/// thrown out does; the arrow beside the car says which way to steer.)
/// </summary>
public sealed class SlideOnScreenTests
{
    [Theory]
    [InlineData(Key.F8, "HI", true)]
    [InlineData(Key.F8, "HI", false)]
    [InlineData(Key.F8, "LOW", true)]
    [InlineData(Key.F8, "LOW", false)]
    [InlineData(Key.F9, "HI", true)]
    [InlineData(Key.F9, "HI", false)]
    [InlineData(Key.F9, "LOW", true)]
    [InlineData(Key.F9, "LOW", false)]
    public void Steering_the_way_the_car_drifts_on_the_screen_saves_the_slide_and_the_arrow_points_that_way(Key bump,
        string gear, bool blimp)
    {
        var drift = ScreenDrift(bump, gear, blimp, out var arrow);
        Assert.NotEqual(0f, drift);
        Assert.Equal(drift, arrow);

        Assert.True(Saves(bump, gear, blimp, drift), "steering the way the car drifts does not save it");
        Assert.False(Saves(bump, gear, blimp, -drift), "steering against the drift saves it");
    }

    // Which way the car moves across the road on the canvas in the slide's first frames: -1 left, 1 right. The
    // cameras follow the car across the road, so what the eye sees move is the car against the road beneath it.
    private static float ScreenDrift(Key bump, string gear, bool blimp, out float arrow)
    {
        using var test = Drive(gear, blimp, out var car);
        Bump(test, bump);
        var before = AcrossTheRoad(test, car);
        test.Frames(8);
        var after = AcrossTheRoad(test, car);
        arrow = test.Scene.Find("level")!.GetComponent<SlideArrow>()!.Showing;
        return MathF.Sign(after - before);
    }

    // The car's canvas x less that of the road's middle beside it.
    private static float AcrossTheRoad(TestWorld test, CarOnCanvas car)
    {
        var player = test.Scene.Find(PlayerCarBuilder.RootName)!.transform;
        var middle = test.Scene.CreateObject("road middle");
        middle.transform.position = player.position with { X = 0f };
        var road = new CarOnCanvas(test.World, middle.transform);
        Assert.True(car.TryGet(out var carAt));
        Assert.True(road.TryGet(out var roadAt));
        return carAt.X - roadAt.X;
    }

    private static bool Saves(Key bump, string gear, bool blimp, float axis)
    {
        using var test = Drive(gear, blimp, out _);
        Bump(test, bump);
        Stats.x_axis = axis;
        test.Frames(20);
        return DriveTally.slidesSaved == 1;
    }

    private static TestWorld Drive(string gear, bool blimp, out CarOnCanvas car)
    {
        var test = new TestWorld(seed: 4);
        Stats.blimpcam = blimp;
        LevelScene.Build(test.Scene, 1);
        test.Scene.CreateObject("debug_keys").AddComponent<DebugKeys>();
        test.Frames();
        Screen.touch_0 = gear;
        Stats.speed = gear == "HI" ? 35f : 19.8f;
        var player = test.Scene.Find(PlayerCarBuilder.RootName)!;
        car = new CarOnCanvas(test.World, player.transform);
        test.Frames(2);
        return test;
    }

    private static void Bump(TestWorld test, Key key)
    {
        test.World.Input.SetKey(key, true);
        test.Frames();
        test.World.Input.SetKey(key, false);
        for (var i = 0; i < 5 && !Stats.slipin; i++)
        {
            test.Frames();
        }
        Assert.True(Stats.slipin);
    }
}
