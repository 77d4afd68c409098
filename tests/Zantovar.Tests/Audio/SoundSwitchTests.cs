/*
 * Clicks the driving screen's sound button under both control schemes and checks that the
 * Stats.audioEnable flag and the button's label change together.
 */
using Zantovar.Engine.UI;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Player;

namespace Zantovar.Tests.Audio;

public sealed class SoundSwitchTests
{
    [Theory]
    [InlineData(ControlScheme.Sliders)]
    [InlineData(ControlScheme.Buttons)]
    public void The_driving_screens_sound_button_mutes_and_unmutes_and_says_which(ControlScheme scheme)
    {
        using var rig = new ControlsRig(scheme);
        var button = rig.Get<Button>("sound_button");
        // The label must read SoundOn before any click, since the first click is expected to mute.
        Assert.Equal(SoundBuilder.SoundOn, button.label);

        button.Click();
        Assert.False(Stats.audioEnable);
        Assert.Equal(SoundBuilder.SoundOff, button.label);

        button.Click();
        Assert.True(Stats.audioEnable);
        Assert.Equal(SoundBuilder.SoundOn, button.label);
    }
}
