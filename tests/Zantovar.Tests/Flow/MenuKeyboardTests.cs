/*
 * Checks that keys and gamepad can work the menu: up and down move a selection through a list of
 * buttons, Enter or the pad's A button clicks, and left and right step the level through
 * GUIActions. The play button stands outside the list and is clicked while nothing is selected.
 * Each button's listener adds its name to one list, from which the tests read what was clicked.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

public sealed class MenuKeyboardTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly MenuKeyboard _keyboard;
    private readonly Button _play;
    private readonly List<string> _clicked = new();

    public MenuKeyboardTests()
    {
        var actions = _test.Scene.CreateObject("actions").AddComponent<GUIActions>();
        actions.levels = GameLevels.Standard;
        _play = AddButton("play");
        actions.playbtn = _play.gameObject;
        _keyboard = _test.Scene.CreateObject("keys").AddComponent<MenuKeyboard>();
        _keyboard.actions = actions;
        _keyboard.playButton = _play;
        foreach (var name in new[] { "camera", "sound", "quit" })
        {
            _keyboard.buttons.Add(AddButton(name));
        }
        _test.Frames(1);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A fourth press down wraps from quit to camera. With sound hidden, two presses go from camera
    /// straight to quit, and with play hidden and nothing selected Enter clicks nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, "play")]
    [InlineData(1, false, "camera")]
    [InlineData(2, false, "sound")]
    [InlineData(3, false, "quit")]
    [InlineData(4, false, "camera")]
    [InlineData(2, true, "quit")]
    [InlineData(0, true, "")]
    public void Enter_clicks_the_selected_button_or_play_while_none_is(int downs, bool soundAndPlayHidden, string clicked)
    {
        // Index 1 is the sound button, by the order in which the constructor adds them.
        _keyboard.buttons[1].gameObject.SetActive(!soundAndPlayHidden);
        if (soundAndPlayHidden)
        {
            _play.gameObject.SetActive(false);
        }
        for (var i = 0; i < downs; i++)
        {
            Press(Key.Down);
        }

        Press(Key.Enter);

        Assert.Equal(clicked == "" ? Array.Empty<string>() : new[] { clicked }, _clicked);
        var selectedCount = 0;
        foreach (var button in _keyboard.buttons)
        {
            selectedCount += button.IsSelected ? 1 : 0;
        }
        // Moving on must also deselect the previous button, so one at most is ever marked.
        Assert.Equal(downs == 0 ? 0 : 1, selectedCount);
    }

    [Fact]
    public void Up_from_no_selection_wraps_to_the_last_button()
    {
        Press(Key.Up);
        Press(Key.GamepadA);
        Assert.Equal(new[] { "quit" }, _clicked);
    }

    [Theory]
    [InlineData(Key.Right, 2)]
    [InlineData(Key.GamepadDpadRight, 2)]
    [InlineData(Key.Left, 0)]
    [InlineData(Key.GamepadDpadLeft, 0)]
    public void Left_and_right_step_the_level(Key key, int level)
    {
        // Starting at 1 leaves room for a step either way within the four levels.
        Stats.current_level = 1;
        Press(key);
        Assert.Equal(level, Stats.current_level);
    }

    private Button AddButton(string name)
    {
        var button = _test.Scene.CreateObject(name).AddComponent<Button>();
        button.AddListener(() => _clicked.Add(name));
        return button;
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up. Without the release, a second press of
    /// the same key would look like one long hold.
    /// </summary>
    private void Press(Key key)
    {
        _test.World.Input.SetKey(key, true);
        _test.Frames(1);
        _test.World.Input.SetKey(key, false);
        _test.Frames(1);
    }
}
