/*
 * Drives a simulated car's sound sources frame by frame and checks what the sound switch and the
 * pause do to them. Tests change the shared Stats fields, and for most pauses the rig's time scale
 * too, then run frames so that the sources can react before anything is asserted. Muting silences
 * the music as well, whereas a pause only softens it.
 */
using Zantovar.Engine.Audio;
using Zantovar.Game.State;

namespace Zantovar.Tests.Audio;

public sealed class MuteAndPauseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own rig and
    /// disposes of it.
    /// </summary>
    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The coasting layer and the squeals are not in this list; tests that care about them check
    /// them separately.
    /// </summary>
    private AudioSource[] All => new[] { _rig.Engine, _rig.Fast, _rig.Music, _rig.Blast };

    // Driving fast with the explosion's bang going (shown without blowing the car up, so the fast sound goes on):
    // everything that can play is playing.
    private void DriveFast()
    {
        _rig.Frames();
        Stats.speed = 30f;
        _rig.Car.Explosion.SetActive(true);
        _rig.Frames(3);
        Assert.All(All, s => Assert.True(s.isPlaying));
    }

    [Fact]
    public void Switching_sound_off_stops_every_source_at_the_next_frame_and_nothing_plays_while_off()
    {
        DriveFast();
        Stats.audioEnable = false;
        _rig.Frames();
        Assert.All(All, s => Assert.False(s.isPlaying));
        Assert.Equal(0f, _rig.Blast.volume);

        // A skid and a sweep through the speeds, down and up again, give the sources reasons to
        // start while the sound is off.
        Stats.slipin = true;
        _rig.Ramp(30f, 5f);
        _rig.Ramp(5f, 30f);
        Assert.All(All, s => Assert.False(s.isPlaying));
        Assert.Equal(0, _rig.Count("oneshot squeal"));
    }

    [Fact]
    public void Back_on_while_driving_the_engine_the_fast_sound_and_music_return_at_once()
    {
        DriveFast();
        Stats.audioEnable = false;
        _rig.Frames(5);
        // The speed changes while muted, so the pitch expected below, 27 * 1.25 / 29 or about
        // 1.164, shows that the engine returns at the current speed and not at the earlier 30.
        Stats.speed = 27f;
        _rig.Frames();
        Stats.audioEnable = true;
        _rig.Frames();

        Assert.True(_rig.Fast.isPlaying);
        Assert.True(_rig.Music.isPlaying);
        Assert.True(_rig.Engine.isPlaying, "the engine comes back while the car moves");
        Assert.True(_rig.Coasting.isPlaying, "and its coasting layer with it");
        Assert.Equal(27f * 1.25f / 29f, _rig.Engine.pitch, 4);
        Assert.Equal(_rig.Engine.pitch, _rig.Coasting.pitch);
        Assert.Equal(1f, _rig.Blast.volume);
        Assert.False(_rig.Blast.isPlaying, "a muted effect is never started by its mute");
    }

    [Fact]
    public void A_pause_holds_the_car_and_the_blast_while_the_music_plays_on_softer()
    {
        DriveFast();
        var loud = _rig.Music.volume;
        Stats.pause = true;
        _rig.Car.Test.World.Time.timeScale = 0f;
        _rig.Frames();
        AssertHeld();
        // Checking again after many paused frames shows that the volume is halved once from its
        // normal level, not again on each frame.
        _rig.Frames(120);
        AssertHeld();

        Stats.pause = false;
        _rig.Car.Test.World.Time.timeScale = 1f;
        _rig.Frames();
        Assert.All(All, s => Assert.True(s.isPlaying));
        Assert.Equal(loud, _rig.Music.volume);

        void AssertHeld()
        {
            Assert.All(new[] { _rig.Engine, _rig.Coasting, _rig.Fast, _rig.Blast }, s => Assert.False(s.isPlaying));
            Assert.True(_rig.Music.isPlaying);
            // Half the volume: about 6 dB down.
            Assert.Equal(loud * 0.5f, _rig.Music.volume, 4);
            Assert.Equal(-6.02, 20 * Math.Log10(_rig.Music.volume / loud), 1);
        }
    }

    [Fact]
    public void Sound_switched_off_during_a_pause_stays_off_after_it()
    {
        DriveFast();
        Stats.pause = true;
        _rig.Frames();
        Stats.audioEnable = false;
        _rig.Frames();
        Assert.False(_rig.Music.isPlaying, "the music follows the switch under the pause panel too");
        Stats.pause = false;
        _rig.Frames(2);

        Assert.All(All, s => Assert.False(s.isPlaying));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_squeal_under_way_when_the_game_pauses_waits_for_the_resume(bool soundOnAtResume)
    {
        _rig.Frames();
        Stats.speed = 30f;
        Stats.slipin = true;
        // The lengths given in the messages put a frame at 1/60 s: 15 frames use 0.25 s of the
        // 0.75 s squeal and leave 0.5 s.
        _rig.Frames(15);
        Assert.True(_rig.Squeals.isSounding, "the squeal is 0.75 s long");

        Stats.pause = true;
        _rig.Car.Test.World.Time.timeScale = 0f;
        // At that rate this is 2 s, longer than the whole squeal, so one that ran on unheard would
        // have nothing left to resume.
        _rig.Frames(120);
        Assert.False(_rig.Squeals.isSounding);
        Assert.Equal(1, _rig.Count("pause squeal"));

        Stats.audioEnable = soundOnAtResume;
        Stats.pause = false;
        _rig.Car.Test.World.Time.timeScale = 1f;
        // 24 frames are 0.4 s, still inside the remaining 0.5 s; the 12 after them bring it to 0.6
        // s, past the end.
        _rig.Frames(24);
        Assert.Equal(soundOnAtResume, _rig.Squeals.isSounding);
        Assert.Equal(soundOnAtResume ? 1 : 0, _rig.Count("unpause squeal"));
        _rig.Frames(12);
        Assert.False(_rig.Squeals.isSounding, "what was left of the squeal is 0.5 s");
        // The count stays at one in both cases: the rest of the squeal is the same shot continued,
        // and with the sound off at the resume no new one replaces it.
        Assert.Equal(1, _rig.Count("oneshot squeal"));
    }
}
