/*
 * Runs whole headless sessions started with --level and looks at the scenes loaded at the end. One
 * test covers which scene the option leads to, the other where the debug keys object ends up. Both
 * give the session 400 frames to get through the menu into the level.
 */
using Zantovar.Engine.Scenes;
using Zantovar.Game.Debugging;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

public class LevelStarterTests
{
    /// <summary>
    /// A level starts when it is no higher than the unlocked one: 3 with 3 passes, while 1 with 0
    /// stays in the main menu but remains the selected level.
    /// </summary>
    [Theory]
    [InlineData(0, 0, SceneNames.GreenLevel)]
    [InlineData(2, 3, SceneNames.YellowLevel)]
    [InlineData(3, 3, SceneNames.BrownLevel)]
    [InlineData(1, 0, SceneNames.MainMenu)]
    public void Selects_the_level_in_the_menu_and_presses_play_unless_it_is_locked(int level, int unlocked, string expected)
    {
        using var fixture = new SessionFixture();
        using var session = fixture.Open("--headless", "--frames", "400", "--level", level.ToString());
        // This must follow Open, which resets Stats.
        Stats.achieved_level = unlocked;

        SessionFixture.RunToEnd(session);

        var names = new List<string>();
        session.World.Scenes.GetLoadedNames(names);
        Assert.Contains(expected, names);
        Assert.Equal(level, Stats.current_level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_debug_run_gives_the_level_its_debug_keys(bool debug)
    {
        using var fixture = new SessionFixture();
        var args = new List<string> { "--headless", "--frames", "400", "--level", "0" };
        if (debug)
        {
            args.Add("--debug");
        }
        using var session = fixture.Open(args.ToArray());

        SessionFixture.RunToEnd(session);

        var level = FindScene(session, SceneNames.GreenLevel);
        // A missing object and a missing component both come out as null, so either one counts as
        // no debug keys.
        Assert.Equal(debug, level.Find(GameBootstrap.DebugKeysObject)?.GetComponent<DebugKeys>() != null);
        Assert.Null(FindScene(session, SceneNames.Boot).Find(GameBootstrap.DebugKeysObject));
    }

    /// <summary>
    /// Throws for a scene that isn't loaded, so a test can't pass by searching nothing.
    /// </summary>
    private static Scene FindScene(GameSession session, string name)
    {
        for (var i = 0; i < session.World.Scenes.sceneCount; i++)
        {
            if (session.World.Scenes.GetSceneAt(i).name == name)
            {
                return session.World.Scenes.GetSceneAt(i);
            }
        }
        throw new InvalidOperationException(name + " is not loaded");
    }
}
