/*
 * Runs whole levels, built by LevelScene into a test world, to check that the timed traffic reuses
 * its pooled cars and that cars, lessons and scene parts are wired together. Build picks the level
 * and switches the player's controller off; the tests then set Stats.speed themselves, run frames
 * and inspect the pools and Stats.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Traffic;

public sealed class LevelTrafficTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random bends and lanes repeat from run to run.
    /// </summary>
    private readonly TestWorld _tw = new(seed: 9);

    public void Dispose() => _tw.Dispose();

    // The beach's few director cars are cloned while it runs; the timed traffic itself makes none.
    private static bool UnderDirector(GameObject obj)
    {
        // Starts at the object itself, so the director counts as its own and is left out along
        // with its clones.
        for (var t = obj.transform; t != null; t = t.parent)
        {
            if (t.gameObject.name == "masterofpuppets")
            {
                return true;
            }
        }
        return false;
    }

    private Enemies? Build(int level)
    {
        Stats.current_level = level;
        LevelScene.Build(_tw.Scene, level);
        // Keeps the controller from driving, so the speed a test writes to Stats stays as set.
        _tw.Scene.Find("player")!.GetComponent<PlayerController>()!.enabled = false;
        return _tw.Scene.Find("level")!.GetComponent<Enemies>();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_timed_levels_stream_their_pooled_cars_without_making_or_losing_any(int level, bool smallTrack)
    {
        var enemies = Build(level)!;
        var objects = new List<GameObject>();
        // One frame lets the scene's objects start before they are counted.
        _tw.Frames();
        _tw.Scene.GetObjects(objects);
        objects.RemoveAll(UnderDirector);
        var count = objects.Count;
        // Above 19, the least speed at which bends come, since the test also expects one.
        Stats.speed = 35f;
        var mostOnRoad = 0;
        var bent = false;

        for (var frame = 0; frame < 60 * 120; frame++)
        {
            _tw.Frames();
            mostOnRoad = Math.Max(mostOnRoad, Stats.onScreenCars);
            bent |= Stats.curve_offset != 0f;
            // The limit check lets one car past, and fuel cars ignore it. With a limit of 6 and,
            // say, 4 fuel cars the count may reach 11.
            Assert.InRange(Stats.onScreenCars, 0, Stats.onScreenCarsLimit + 1 + enemies.fuel.Count);
        }

        _tw.Scene.GetObjects(objects);
        objects.RemoveAll(UnderDirector);
        Assert.Equal(count, objects.Count);
        Assert.Equal(smallTrack, Stats.smallTrack);
        // An empty road would meet the upper bound too, so this makes sure that traffic really
        // flowed.
        Assert.True(mostOnRoad >= 3, $"at most {mostOnRoad} cars on the road");
        Assert.True(bent);
        foreach (var pool in new[] { enemies.porscha, enemies.countach, enemies.mercedez, enemies.fuel })
        {
            Assert.NotEmpty(pool);
            Assert.All(pool, car => Assert.NotNull(car.GetComponent<BasicOpponent>()));
        }
        // Both swerving kinds carry the same detector, and this flag is what tells them apart.
        Assert.All(enemies.countach, car => Assert.False(car.GetComponent<Crash_listener_Detector>()!.mercenez));
        Assert.All(enemies.mercedez, car => Assert.True(car.GetComponent<Crash_listener_Detector>()!.mercenez));
        Assert.All(enemies.fuel, car => Assert.NotNull(car.GetComponent<Fuel>()));
    }

    [Theory]
    [InlineData(ControlScheme.Sliders, InputDevice.Touch, TutorialLines.HandlesThrottle)]
    [InlineData(ControlScheme.Buttons, InputDevice.Touch, TutorialLines.ButtonsThrottle)]
    [InlineData(ControlScheme.Buttons, InputDevice.Keyboard, "Hold I to go fast, Hold Space to go faster")]
    public void The_first_levels_lessons_are_worded_for_the_scheme_and_keys_the_run_was_launched_with(
        ControlScheme scheme, InputDevice device, string line)
    {
        var launch = new LaunchSettings { Scheme = scheme };
        launch.Controls.Device = device;
        // Bound before the scene is built. The touch rows must ignore the key, while the keyboard
        // row names it.
        launch.Settings.Keys.Bind(GameAction.LowGear, Key.I);

        LevelScene.Build(_tw.Scene, 0, launch);

        Assert.Equal(line, _tw.Scene.Find("level")!.GetComponent<Enemies>()!.lessons!.Throttle);
    }

    [Fact]
    public void Parked_cars_are_hidden_and_cars_on_the_road_shown()
    {
        var enemies = Build(0)!;
        _tw.Frames(2);
        var car = enemies.porscha[0];
        // Only the body child is switched off; the car object itself has to keep running. No timer
        // is due within two frames, so this car is still parked.
        Assert.False(car.FindChild(OpponentCarBuilder.BodyName)!.activeSelf);

        // Puts the car on the road directly, without waiting for a timer; the body follows in the
        // next frame.
        car.GetComponent<BasicOpponent>()!.race();
        _tw.Frames();

        Assert.True(car.FindChild(OpponentCarBuilder.BodyName)!.activeSelf);
    }
}
