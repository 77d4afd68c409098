using Zantovar.Engine.Audio;
using Zantovar.Game.Audio;

namespace Zantovar.Desktop.Audio;

/// <summary>The game's clips, synthesised: the short ones at once, the two tunes on another thread, since they take
/// a moment and are not needed before the menu is up.</summary>
public static class GameSounds
{
    public static List<PcmClip> Make()
    {
        var menu = new PcmClip(SoundClips.MenuMusic.name, SoundSynth.Rate);
        var driving = new PcmClip(SoundClips.Music.name, SoundSynth.Rate);
        Task.Run(() =>
        {
            menu.Fill(MusicThemes.Menu().Render(SoundSynth.Rate, MusicPeak));
            driving.Fill(MusicThemes.Driving().Render(SoundSynth.Rate, MusicPeak));
        });
        return new List<PcmClip>
        {
            new(SoundClips.Engine.name, EngineSynth.Rate, EngineSynth.OnThrottle()),
            new(SoundClips.EngineOff.name, EngineSynth.Rate, EngineSynth.OffThrottle()),
            new(SoundClips.Squeal.name, SoundSynth.Rate, SoundSynth.Squeal()),
            new(SoundClips.Crash.name, SoundSynth.Rate, SoundSynth.Crash()),
            new(SoundClips.Fast.name, SoundSynth.Rate, SoundSynth.Wind()),
            new(SoundClips.Pickup.name, SoundSynth.Rate, SoundSynth.Pickup()),
            new(SoundClips.Swerve.name, SoundSynth.Rate, SoundSynth.Swerve()),
            menu,
            driving,
        };
    }

    /// <summary>The peak each tune is made to.</summary>
    public const float MusicPeak = 0.9f;
}
