/*
 * Checks that Menu loads the main menu scene once over several frames, and not at all when
 * showing_menu is already set. The registered scene builder does nothing but count the loads.
 */
using Zantovar.Game.Flow;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

public sealed class MenuTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Menu_asks_for_the_main_menu_once_when_it_starts(bool alreadyShowing, int expectedLoads)
    {
        using var test = new TestWorld();
        var loads = 0;
        test.World.Scenes.Register(SceneNames.MainMenu, _ => loads++);
        var menu = test.Scene.CreateObject("menu").AddComponent<Menu>();
        menu.showing_menu = alreadyShowing;

        test.Frames(5);

        Assert.Equal(expectedLoads, loads);
        Assert.True(menu.showing_menu);
    }
}
