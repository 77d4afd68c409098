using Zantovar.Game.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

public class LevelStarterTests
{
    [Theory]
    [InlineData(0, 0, SceneNames.GreenLevel)]
    [InlineData(2, 3, SceneNames.YellowLevel)]
    [InlineData(3, 3, SceneNames.BrownLevel)]
    [InlineData(1, 0, SceneNames.MainMenu)]
    public void Selects_the_level_in_the_menu_and_presses_play_unless_it_is_locked(int level, int unlocked, string expected)
    {
        using var fixture = new SessionFixture();
        using var session = fixture.Open("--headless", "--frames", "400", "--level", level.ToString());
        Stats.achieved_level = unlocked;

        SessionFixture.RunToEnd(session);

        var names = new List<string>();
        session.World.Scenes.GetLoadedNames(names);
        Assert.Contains(expected, names);
        Assert.Equal(level, Stats.current_level);
    }
}
