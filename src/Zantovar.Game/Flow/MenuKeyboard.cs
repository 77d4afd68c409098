using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Flow;

/// <summary>
/// Drives a menu from the keyboard or a gamepad: left and right change the level (or step the selected button's
/// choice), up and down move a selection across the shown buttons, and Enter clicks the selected one, or the play
/// button while nothing is selected. A menu brought up by a key press waits for the next frame, so that the press
/// that brought it does not act in it too.
/// </summary>
public sealed class MenuKeyboard : Component
{
    /// <summary>The level selector; null in a menu without one.</summary>
    public GUIActions? actions;

    /// <summary>Clicked by Enter while no button is selected.</summary>
    public Button? playButton;

    /// <summary>Clicked by Escape or the pad's B: the way back out of a screen; null where there is none.</summary>
    public Button? backButton;

    /// <summary>The buttons the selection moves across, top to bottom.</summary>
    public readonly List<Button> buttons = new();

    private int _selected = -1;
    private int _enabledFrame = -1;
    private bool _started;

    /// <summary>The selected button, or null.</summary>
    public Button? Selected => _selected >= 0 ? buttons[_selected] : null;

    // Shown the first time, a menu starts with the next frame, after the press that brought it; shown again, it
    // comes back within the frame of that press.
    protected override void OnEnable()
    {
        if (_started)
        {
            _enabledFrame = Time.frameCount;
        }
    }

    protected override void Start() => _started = true;

    protected override void Update()
    {
        if (Time.frameCount == _enabledFrame)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.GamepadDpadLeft))
        {
            Step(-1);
        }
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.GamepadDpadRight))
        {
            Step(1);
        }
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.GamepadDpadUp))
        {
            MoveSelection(-1);
        }
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.GamepadDpadDown))
        {
            MoveSelection(1);
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.GamepadA))
        {
            Press();
        }
        else if (backButton != null && (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.GamepadB)))
        {
            backButton.Click();
        }
    }

    private void Step(int direction)
    {
        if (Selected is { Visible: true } selected && selected.GetComponent<OptionStep>() is { } option)
        {
            option.Step(direction);
        }
        else if (direction < 0)
        {
            actions?.prevLevel();
        }
        else
        {
            actions?.nextLevel();
        }
    }

    private void Press()
    {
        var selected = Selected;
        if (selected != null && selected.Visible)
        {
            selected.Click();
        }
        else if (playButton != null && playButton.Visible)
        {
            playButton.Click();
        }
    }

    /// <summary>Moves to the next shown button in <paramref name="step"/>'s direction, wrapping round; hidden ones are skipped.</summary>
    private void MoveSelection(int step)
    {
        var count = buttons.Count;
        if (count == 0)
        {
            return;
        }
        var at = _selected < 0 ? (step > 0 ? -1 : 0) : _selected;
        for (var tried = 0; tried < count; tried++)
        {
            at = (at + step + count) % count;
            if (buttons[at].Visible)
            {
                Select(at);
                return;
            }
        }
    }

    /// <summary>Puts the selection on <paramref name="button"/>, or nowhere when it is not one of the buttons.</summary>
    public void Select(Button? button)
    {
        var index = button != null ? buttons.IndexOf(button) : -1;
        if (index >= 0)
        {
            Select(index);
        }
        else if (_selected >= 0)
        {
            buttons[_selected].IsSelected = false;
            _selected = -1;
        }
    }

    private void Select(int index)
    {
        if (_selected >= 0)
        {
            buttons[_selected].IsSelected = false;
        }
        _selected = index;
        buttons[index].IsSelected = true;
    }
}
