using System.Globalization;
using System.Numerics;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Flow;
using Zantovar.Game.Levels;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The credits after the last level: a night-sky backdrop, the rolling credits and a way back to the menu. When the
/// roll is over the night sky gives way to the menu's sunset drive and the main menu comes up over it, so the player
/// can drive again straight away.
/// </summary>
public static class CreditsScene
{
    private const float LineGap = 46f;
    private const int SkyBands = 14;
    // Two of the sky's bands: tall enough to carry the back button with a margin above it.
    private const float FooterHeight = 2f * 720f / SkyBands;

    private static readonly string[] CountWords =
    {
        "", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine",
    };

    // Below the lines that name every road driven, level by level.
    private static readonly (string Text, float Size)[] Crews =
    {
        ("GAME DESIGN", 24f),
        ("The Zantovar team", 32f),
        ("", 0f),
        ("ENGINE", 24f),
        ("The engine crew", 32f),
        ("", 0f),
        ("CARS, CONTROLS AND TRAFFIC", 24f),
        ("The player and traffic crew", 32f),
        ("", 0f),
        ("ROADS, SCENERY AND DISPLAY", 24f),
        ("The road crew", 32f),
        ("", 0f),
        ("MENUS, SAVES AND SCENE FLOW", 24f),
        ("The flow crew", 32f),
        ("", 0f),
        ("DESKTOP, SOUND AND WINDOW", 24f),
        ("The desktop crew", 32f),
        ("", 0f),
        ("", 0f),
        ("Thanks for playing!", 40f),
    };

    public static void Build(Scene scene, LaunchSettings launch)
    {
        // The menu's own sunset drive waits behind the night sky, so the menu that follows the roll has it too.
        MenuScene.Build(scene);
        var lines = Lines(launch.Levels);
        var backdrop = MenuWidgets.FullScreen(scene, "backdrop", MenuWidgets.Ink, 0).gameObject;
        MenuWidgets.Gradient(scene, backdrop, MenuWidgets.Dusk, MenuWidgets.Ink, SkyBands);

        var actions = scene.CreateObject("GUIActions").AddComponent<GUIActions>();
        actions.levels = launch.Levels;

        // The roll starts just below the footer's top and climbs past the top of the screen.
        var roll = MenuWidgets.Panel(scene, "roll", null, new Vector2(0.5f, 0f), new Vector2(0f, FooterHeight - 40f),
            new Vector2(10f, 10f), MenuWidgets.Ink.WithAlpha(0)).gameObject;
        for (var i = 0; i < lines.Count; i++)
        {
            var (text, size) = lines[i];
            if (text.Length > 0)
            {
                var accent = size <= 24f ? MenuWidgets.Sun : MenuWidgets.Cream;
                MenuWidgets.Text(scene, "credit", roll, new Vector2(0.5f, 0.5f), new Vector2(0f, -i * LineGap), text, size, accent);
            }
        }

        // Drawn over the roll and under the button, so the lines come up from behind it and never pass under the
        // button, however narrow the window makes the canvas.
        var footer = MenuWidgets.Panel(scene, "credits footer", null, new Vector2(0.5f, 0f),
            new Vector2(0f, FooterHeight / 2f), new Vector2(4000f, FooterHeight), MenuWidgets.Dusk).gameObject;
        MenuWidgets.Panel(scene, "horizon", footer, new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(4000f, 6f),
            MenuWidgets.Ember);
        var back = MenuWidgets.Push(scene, "back", null, new Vector2(1f, 0f), new Vector2(-150f, 50f),
            new Vector2(240f, 56f), "Back to menu", actions.backToMenu, MenuWidgets.Ember);

        var opener = scene.CreateObject("menu opener");
        opener.SetActive(false);
        opener.AddComponent<Menu>();

        var credits = scene.CreateObject("credits roll").AddComponent<CreditsRoll>();
        credits.roll = roll;
        credits.menuOpener = opener;
        credits.length = 720f + lines.Count * LineGap + 80f;
        credits.hideWhenDone.Add(roll);
        credits.hideWhenDone.Add(backdrop);
        credits.hideWhenDone.Add(footer);
        credits.hideWhenDone.Add(back.gameObject);

        var keys = scene.CreateObject("credits keys").AddComponent<MenuKeyboard>();
        keys.playButton = back;
        keys.backButton = back;
        keys.buttons.Add(back);
    }

    private static List<(string Text, float Size)> Lines(LevelTable levels)
    {
        var count = levels.Count < CountWords.Length
            ? CountWords[levels.Count]
            : levels.Count.ToString(CultureInfo.InvariantCulture);
        var places = levels.Rows.Select(level => level.Place);
        var lines = new List<(string Text, float Size)>
        {
            ("ZANTOVAR", 84f),
            ("", 0f),
            ("You have driven all " + count + " roads!", 34f),
            ("", 0f),
            (string.Join("  -  ", places), 24f),
            ("", 0f),
        };
        lines.AddRange(Crews);
        return lines;
    }
}
