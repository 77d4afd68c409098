using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Progress;

public sealed class FuelAfterFinishTests
{
    // The throttle word a level or the menu's demo left behind must not count as the next level's first movement,
    // or the tank drains while the car stands at the start.
    [Theory]
    // W held through the finish and let go on the results card.
    [InlineData(true, "frame 10\nkey down W\nframe 200\nkey down F10\nframe 204\nkey up F10\nframe 480\nkey up W\nframe 500\nkey down Enter\nframe 504\nkey up Enter\n", 1)]
    // Space held into the pause panel, let go there, and the level retried.
    [InlineData(true, "frame 10\nkey down Space\nframe 200\nkey down Escape\nframe 201\nkey up Space\nkey up Escape\nframe 260\nclick retry\n", 0)]
    // The menu's demo drove after 30 s idle; a key ended it and S started the first level.
    [InlineData(false, "frame 2600\nkey down Enter\nframe 2604\nkey up Enter\nframe 2700\nkey down S\nframe 2704\nkey up S\n", 0)]
    public void A_level_entered_with_no_key_held_keeps_a_full_tank_until_the_car_moves(bool startsDriving, string replay, int level)
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("input.txt");
        File.WriteAllText(input, replay);
        var start = startsDriving ? new[] { "--level", "0" } : Array.Empty<string>();
        using var session = fixture.OpenGame(start.Concat(new[] { "--headless", "--debug", "--replay", input,
            "--frames", startsDriving ? "900" : "3300" }).ToArray());

        SessionFixture.RunToEnd(session);

        var scenes = new List<string>();
        session.World.Scenes.GetLoadedNames(scenes);
        Assert.Contains("controls", scenes);
        Assert.Equal(level, Stats.current_level);
        Assert.Equal(0f, Stats.speed);
        Assert.Equal(100, Stats.fuel);
    }
}
