/*
 * Runs the boot, menu, main menu and credits scenes together in one world and works them as a
 * player would, through button clicks and keys. The constructor registers the scenes by name and
 * builds the boot scene; the frames a test then runs bring in the first set of scenes. A test that
 * wants the credits first sets Stats.sceneReference before running any frame. Results are read
 * from the names of the loaded scenes, from widgets found by name and from Stats.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Hosting;
using Zantovar.Game.Levels;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

/// <summary>The boot, menu, main menu and credits scenes as built, with empty level and control scenes.</summary>
public sealed class MenuScenesTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly List<string> _names = new();
    /// <summary>
    /// The scene builders capture this one object, so a choice made in the menu is seen by scenes
    /// built later.
    /// </summary>
    private readonly LaunchSettings _launch = new();

    public MenuScenesTests()
    {
        // Registration comes before any frame is run, because scenes are loaded by name.
        var scenes = _test.World.Scenes;
        scenes.Register(SceneNames.Boot, scene => BootScene.Build(scene, _launch));
        scenes.Register(SceneNames.Menu, scene => MenuScene.Build(scene, _launch));
        scenes.Register(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, _launch));
        scenes.Register(SceneNames.Credits, scene => CreditsScene.Build(scene, _launch));
        scenes.Register(SceneNames.Controls, _ => { });
        foreach (var level in _launch.Levels.Rows)
        {
            scenes.Register(level.Scene, _ => { });
        }
        // The test world's own scene sits at index 0; the boot scene's objects are built into it.
        BootScene.Build(_test.Scene, _launch);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_cover_shows_the_title_above_everything_until_the_menu_is_in()
    {
        var cover = _test.Scene.Find("visualElements")!;
        Assert.True(cover.activeSelf);
        Assert.Equal(BootScene.CoverLayer, cover.GetComponent<Widget>()!.sortingOrder);

        _test.Frames(3);

        Assert.False(cover.activeSelf);
        Assert.Equal(new[] { "test", "menu", "main_menu" }, LoadedNames());
        Assert.Equal("PLAY - Level 1 - The Country", Label("levelName").text);
        Assert.True(Find("playbtn").Visible);
        Assert.True(File.Exists(_test.DataDir + "/userData.zv"));
    }

    [Theory]
    [InlineData(1280f)]
    [InlineData(960f)]
    public void The_level_title_is_boxed_between_the_arrows_on_any_screen_shape(float canvasWidth)
    {
        _test.Frames(3);
        // The rectangles are worked out for the canvas passed in, so both shapes, 16:9 and 4:3,
        // can be tried without resizing a window.
        var canvas = new System.Numerics.Vector2(canvasWidth, 720f);

        var title = Label("levelName").GetRect(canvas);
        var previous = Find("previous level").GetRect(canvas);
        var next = Find("next level").GetRect(canvas);

        Assert.True(title.min.X >= previous.max.X, $"title starts at {title.min.X}, under the left arrow ending at {previous.max.X}");
        Assert.True(title.max.X <= next.min.X, $"title ends at {title.max.X}, under the right arrow starting at {next.min.X}");
    }

    [Theory]
    [InlineData("sound", "Sound: Off")]
    public void A_choice_button_shows_the_new_state_after_a_press(string button, string caption)
    {
        _test.Frames(3);
        Find(button).Click();
        Assert.Equal(caption, Find(button).label);
    }

    [Fact]
    public void The_options_controls_row_switches_the_scheme_the_levels_are_built_with()
    {
        _test.Frames(3);
        Find("options button").Click();
        // Opening the options takes the play button out of view.
        Assert.False(Find("playbtn").Visible);
        Find("controls").Click();
        Assert.Equal("Controls: Buttons", Find("controls").label);
        // Checked on the settings object as well as on the caption, since the level builders work
        // from the settings. A second press goes back to sliders, so the row switches between two
        // schemes.
        Assert.Equal(ControlScheme.Buttons, _launch.Scheme);
        Find("controls").Click();
        Assert.Equal(ControlScheme.Sliders, _launch.Scheme);
    }

    [Fact]
    public void Start_from_the_main_menu_swaps_to_the_first_level()
    {
        _test.Frames(3);
        Find("playbtn").Click();
        // These frames let the loader take the menu scenes out and bring in the level with its
        // controls.
        _test.Frames(4);
        Assert.Equal(new[] { "test", "infinite_green_level", "controls" }, LoadedNames());
    }

    [Fact]
    public void After_the_roll_the_main_menu_comes_up_over_the_credits_and_starts_a_level()
    {
        _test.Frames(3);
        // Unlocks the levels, so that the second one can be started from the menu at the end.
        Stats.achieved_level = 3;
        Stats.loaderLevel = "credits";
        _test.Frames(3);
        Assert.Equal(new[] { "test", "credits" }, LoadedNames());
        // While the credits run the current level is 4, one past the last index; the main menu
        // coming up puts it back to 0.
        Assert.Equal(4, Stats.current_level);

        // Forty seconds at 60 frames a second, enough for the roll to end. The main menu is then
        // added while the credits stay loaded.
        _test.Frames(60 * 40);
        Assert.Equal(new[] { "test", "credits", "main_menu" }, LoadedNames());
        Assert.Equal(0, Stats.current_level);
        Assert.False(Find("back").Visible);

        Find("next level").Click();
        Find("playbtn").Click();
        _test.Frames(4);
        Assert.Equal(new[] { "test", "infinite_blue_level", "controls" }, LoadedNames());
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    public void Back_to_menu_or_escape_from_the_credits_loads_the_menu_set(Key key)
    {
        // Has to be set before the first frames, which then bring up the credits in place of the
        // menu.
        Stats.sceneReference = "credits";
        _test.Frames(3);
        // Key.None marks the case that clicks the Back button; the other cases press the key
        // itself.
        if (key == Key.None)
        {
            Find("back").Click();
        }
        else
        {
            _test.World.Input.SetKey(key, true);
        }
        _test.Frames(4);
        Assert.Equal(new[] { "test", "menu", "main_menu" }, LoadedNames());
    }

    [Theory]
    [InlineData(480f, 270f)]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(480f, 1000f)]
    [InlineData(2560f, 720f)]
    public void No_credits_line_rolls_under_the_back_button_at_any_window_size(float width, float height)
    {
        Stats.sceneReference = "credits";
        _test.Frames(3);
        // The canvas can differ in size from the window, so its size is read after the fit and the
        // checks below are made in canvas units.
        _test.World.UI.FitToWindow(new System.Numerics.Vector2(width, height));
        _test.Frames();
        var canvas = _test.World.UI.CanvasSize;

        // The lines roll up the whole height, so what lies under the button must be the footer, drawn over them.
        var back = Find("back").GetRect(canvas);
        var footer = FindWidget<Widget>("credits footer").GetRect(canvas);
        // Y grows upwards, so a min.Y of 0 or less reaches the bottom edge. Together with the next
        // check, the footer spans the full width from there to at least the top of the button.
        Assert.True(footer.min.X <= 0f && footer.max.X >= canvas.X && footer.min.Y <= 0f,
            $"the footer {footer.min}..{footer.max} leaves part of the bottom of a {canvas} canvas open");
        Assert.True(footer.max.Y >= back.max.Y, $"the button reaches {back.max.Y}, above the footer's top at {footer.max.Y}");
        // Widgets later in this list are drawn over earlier ones. The button must come after the
        // footer, and no credit line may come after it, or the line would show on top.
        var order = _test.World.UI.DrawOrder;
        var footerAt = IndexOf(order, "credits footer");
        Assert.True(IndexOf(order, "back") > footerAt);
        for (var i = footerAt; i < order.Count; i++)
        {
            Assert.NotEqual("credit", order[i].gameObject.name);
        }
    }

    /// <summary>
    /// Throws when the name is missing, because a result of -1 for the footer would let the
    /// comparison with the button pass.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Widget> order, string name)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].gameObject.name == name)
            {
                return i;
            }
        }
        throw new InvalidOperationException("nothing drawn called " + name);
    }

    /// <summary>
    /// Returns the same list each time and refills it, so a result is only good until the next
    /// call.
    /// </summary>
    private List<string> LoadedNames()
    {
        _test.World.Scenes.GetLoadedNames(_names);
        return _names;
    }

    private Button Find(string name) => FindWidget<Button>(name);

    private TextLabel Label(string name) => FindWidget<TextLabel>(name);

    /// <summary>
    /// Searches from the last loaded scene back to the first, so a scene laid over another is asked
    /// first. An object of that name without the wanted component is passed over and the search
    /// goes on to the next scene.
    /// </summary>
    private T FindWidget<T>(string name) where T : Widget
    {
        for (var i = _test.World.Scenes.sceneCount - 1; i >= 0; i--)
        {
            Scene scene = _test.World.Scenes.GetSceneAt(i);
            if (scene.Find(name)?.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        throw new InvalidOperationException("no widget called " + name);
    }
}
