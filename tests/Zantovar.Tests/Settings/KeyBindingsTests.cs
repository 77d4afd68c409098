/*
 * Checks the rules of KeyBindings on its own, without a game session: a key belongs to at most one
 * action, a new key goes to the front of its action's list, and each device keeps a limited number
 * per action. Bind returns the action that lost the key, or null, and most tests compare that
 * result or the ordered lists with the defaults.
 */
using Zantovar.Engine.Input;
using Zantovar.Game.Settings;

namespace Zantovar.Tests.Settings;

public sealed class KeyBindingsTests
{
    [Fact]
    public void A_key_taken_from_another_action_moves_over_and_that_action_is_named()
    {
        var keys = new KeyBindings();

        var lost = keys.Bind(GameAction.LowGear, Key.Space);

        Assert.Equal(GameAction.HighGear, lost);
        Assert.Equal(new[] { Key.Space, Key.W, Key.Up, Key.GamepadRightTrigger }, keys.KeysOf(GameAction.LowGear));
        Assert.Equal(new[] { Key.LeftShift, Key.RightShift, Key.GamepadA }, keys.KeysOf(GameAction.HighGear));
        Assert.Equal(GameAction.LowGear, keys.ActionOf(Key.Space));
    }

    [Theory]
    [InlineData(Key.J, null)]
    [InlineData(Key.Up, null)]
    [InlineData(Key.C, GameAction.Camera)]
    public void A_free_key_or_the_actions_own_is_lost_by_no_one(Key key, GameAction? loser)
    {
        Assert.Equal(loser, new KeyBindings().Bind(GameAction.LowGear, key));
    }

    [Fact]
    public void An_action_keeps_the_three_keys_bound_last_of_each_device()
    {
        var keys = new KeyBindings();

        keys.Bind(GameAction.HighGear, Key.J);
        keys.Bind(GameAction.HighGear, Key.GamepadB);

        // Keyboard and gamepad are counted apart. J pushes RightShift out as the fourth keyboard
        // key, while GamepadB only makes two for the gamepad, so GamepadA stays.
        Assert.Equal(new[] { Key.GamepadB, Key.J, Key.Space, Key.LeftShift, Key.GamepadA },
            keys.KeysOf(GameAction.HighGear));
        Assert.Null(keys.ActionOf(Key.RightShift));
    }

    [Fact]
    public void Reset_brings_back_every_default()
    {
        var keys = new KeyBindings();
        keys.Bind(GameAction.Pause, Key.W);
        keys.Clear(GameAction.Left);

        keys.ResetToDefaults();

        Assert.True(keys.SameAs(new KeyBindings()));
        // Pause had taken W from low gear, so the lookup from key to action must be restored as
        // well as the lists.
        Assert.Equal(GameAction.LowGear, keys.ActionOf(Key.W));
    }

    [Fact]
    public void An_action_is_held_and_pressed_through_any_of_its_keys()
    {
        var keys = new KeyBindings();
        keys.Bind(GameAction.Left, Key.J);
        var input = new InputState();

        input.SetKey(Key.J, true);

        Assert.True(keys.Held(GameAction.Left, input));
        Assert.True(keys.Pressed(GameAction.Left, input));
        Assert.False(keys.Held(GameAction.Right, input));
        // Ending the frame clears the press but not the hold: Pressed is true only in the frame
        // the key went down, Held until it is released.
        input.EndFrame();
        Assert.False(keys.Pressed(GameAction.Left, input));
        Assert.True(keys.Held(GameAction.Left, input));
    }
}
