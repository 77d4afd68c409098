/*
 * Checks the car's sounds on a SoundRig, whose own controller is off, so each test writes speed,
 * slide and explosion into the static Stats and then runs frames. Results are read in two ways:
 * from the state of the audio sources, and from the rig's log, where counting entries such as
 * "oneshot squeal" shows how often a sound was started.
 */
using Zantovar.Game.State;

namespace Zantovar.Tests.Audio;

public sealed class PlayerAudioTests : IDisposable
{
    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, false, 0.5f * 1.25f / 29f)]
    [InlineData(1f, true, 1.25f / 29f)]
    [InlineData(35f, true, 35f * 1.25f / 29f)]
    public void The_engine_loops_from_speed_1_at_a_pitch_that_follows_the_speed(float speed, bool playing, float pitch)
    {
        // The car stands when a level begins; its first frame stops the engine, the first move starts it.
        _rig.Frames();
        Stats.speed = speed;
        _rig.Frames(3);

        Assert.Equal(playing, _rig.Engine.isPlaying);
        // The pitch is speed * 1.25 / 29 even while the engine is silent: 0.5 gives about 0.0216
        // without playing, 35 gives about 1.509.
        Assert.Equal(pitch, _rig.Engine.pitch, 5);
        if (playing)
        {
            Assert.Equal("engine", _rig.Engine.clip!.name);
            Assert.True(_rig.Engine.loop);
        }
    }

    [Fact]
    public void A_slide_squeals_once_however_long_it_lasts_and_a_new_slide_squeals_again()
    {
        Stats.speed = 17f;
        Stats.slipin = true;
        // Ninety frames with the flag held: a squeal started per frame would log 90 entries
        // instead of 1.
        _rig.Frames(90);
        Assert.Equal(1, _rig.Count("oneshot squeal"));

        Stats.slipin = false;
        _rig.Frames();
        Stats.slipin = true;
        _rig.Frames(5);
        Assert.Equal(2, _rig.Count("oneshot squeal"));
    }

    [Fact]
    public void Accelerating_starts_the_fast_sound_past_19_and_coasting_down_pauses_it_below_15_with_one_squeal()
    {
        // Ramp includes both ends, so a frame at 19 itself runs and must not start the sound.
        _rig.Ramp(0f, 19f);
        Assert.False(_rig.Fast.isPlaying);
        _rig.Ramp(19.1f, 35f);
        Assert.True(_rig.Fast.isPlaying);
        Assert.Equal("fast", _rig.Fast.clip!.name);

        _rig.Ramp(35f, 15f);
        Assert.True(_rig.Fast.isPlaying, "still fast down to 15");
        Assert.Equal(0, _rig.Count("oneshot squeal"));
        _rig.Ramp(14.9f, 0f);
        Assert.False(_rig.Fast.isPlaying);
        Assert.Equal(1, _rig.Count("oneshot squeal"));
        Assert.Equal(1, _rig.Count("pause fast"));
    }

    [Fact]
    public void A_slide_between_the_fast_and_the_slow_mark_disarms_the_slow_down_squeal()
    {
        _rig.Ramp(25f, 17f);
        Stats.slipin = true;
        _rig.Frames();
        Stats.slipin = false;
        _rig.Ramp(17f, 5f);

        // The one squeal is the slide's own. The ramp down to 5 still crosses 15, and an armed
        // slow-down squeal would make it two.
        Assert.Equal(1, _rig.Count("oneshot squeal"));
    }

    [Fact]
    public void An_explosion_pauses_the_fast_sound_bangs_once_and_keeps_the_fast_sound_off_while_blown_up()
    {
        _rig.Frames();
        Stats.speed = 30f;
        _rig.Frames(3);
        Assert.True(_rig.Fast.isPlaying);

        Stats.exploded = true;
        _rig.Car.Explosion.SetActive(true);
        _rig.Frames(60);
        Assert.False(_rig.Fast.isPlaying);
        Assert.Equal(1, _rig.Count("play crash"));

        Stats.exploded = false;
        _rig.Car.Explosion.SetActive(false);
        _rig.Frames(3);
        Assert.True(_rig.Fast.isPlaying);
        // Only the explosion object is switched on here, while Stats.exploded stays false, so the
        // second bang must come from the object's activation.
        _rig.Car.Explosion.SetActive(true);
        _rig.Frames(2);
        Assert.Equal(2, _rig.Count("play crash"));
    }
}
