using Zantovar.Engine.Audio;
using Zantovar.Game.State;

namespace Zantovar.Tests.Audio;

public sealed class MuteAndPauseTests : IDisposable
{
    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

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

        Stats.slipin = true;
        _rig.Ramp(30f, 5f);
        _rig.Ramp(5f, 30f);
        Assert.All(All, s => Assert.False(s.isPlaying));
        Assert.Equal(0, _rig.Count("oneshot squeal"));
    }

    [Fact]
    public void Back_on_while_driving_the_fast_sound_and_music_return_at_once_and_the_engine_after_a_stop()
    {
        DriveFast();
        Stats.audioEnable = false;
        _rig.Frames(5);
        Stats.audioEnable = true;
        _rig.Frames();

        Assert.True(_rig.Fast.isPlaying);
        Assert.True(_rig.Music.isPlaying);
        Assert.False(_rig.Engine.isPlaying);
        Assert.Equal(1f, _rig.Blast.volume);
        Assert.False(_rig.Blast.isPlaying, "a muted effect is never started by its mute");

        _rig.Ramp(30f, 0.5f);
        Assert.False(_rig.Engine.isPlaying);
        _rig.Ramp(0.6f, 2f);
        Assert.True(_rig.Engine.isPlaying);
    }

    [Fact]
    public void A_paused_game_is_silent_and_its_sounds_play_on_when_it_resumes()
    {
        DriveFast();
        Stats.pause = true;
        _rig.Car.Test.World.Time.timeScale = 0f;
        _rig.Frames();
        Assert.All(All, s => Assert.False(s.isPlaying));
        _rig.Frames(120);
        Assert.All(All, s => Assert.False(s.isPlaying));

        Stats.pause = false;
        _rig.Car.Test.World.Time.timeScale = 1f;
        _rig.Frames();
        Assert.All(All, s => Assert.True(s.isPlaying));
    }

    [Fact]
    public void Sound_switched_off_during_a_pause_stays_off_after_it()
    {
        DriveFast();
        Stats.pause = true;
        _rig.Frames();
        Stats.audioEnable = false;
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
        _rig.Frames(15);
        Assert.True(_rig.Squeals.isSounding, "the squeal is 0.75 s long");

        Stats.pause = true;
        _rig.Car.Test.World.Time.timeScale = 0f;
        _rig.Frames(120);
        Assert.False(_rig.Squeals.isSounding);
        Assert.Equal(1, _rig.Count("pause squeal"));

        Stats.audioEnable = soundOnAtResume;
        Stats.pause = false;
        _rig.Car.Test.World.Time.timeScale = 1f;
        _rig.Frames(24);
        Assert.Equal(soundOnAtResume, _rig.Squeals.isSounding);
        Assert.Equal(soundOnAtResume ? 1 : 0, _rig.Count("unpause squeal"));
        _rig.Frames(12);
        Assert.False(_rig.Squeals.isSounding, "what was left of the squeal is 0.5 s");
        Assert.Equal(1, _rig.Count("oneshot squeal"));
    }
}
