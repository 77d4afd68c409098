using Zantovar.Engine.Audio;
using Zantovar.Game.Audio;

namespace Zantovar.Desktop.Audio;

/// <summary>The game's clips, synthesised on other threads while the window opens, so the first frame does not wait
/// for them: a source whose clip is not made yet waits at its start.</summary>
public static class GameSounds
{
    /// <summary>The peak each tune is made to.</summary>
    public const float MusicPeak = 0.9f;

    public static List<PcmClip> Make()
    {
        var engine = new PcmClip(SoundClips.Engine.name, EngineSynth.Rate);
        var engineOff = new PcmClip(SoundClips.EngineOff.name, EngineSynth.Rate);
        var squeal = new PcmClip(SoundClips.Squeal.name, SoundSynth.Rate);
        var crash = new PcmClip(SoundClips.Crash.name, SoundSynth.Rate);
        var wind = new PcmClip(SoundClips.Fast.name, SoundSynth.Rate);
        var pickup = new PcmClip(SoundClips.Pickup.name, SoundSynth.Rate);
        var swerve = new PcmClip(SoundClips.Swerve.name, SoundSynth.Rate);
        var menu = new PcmClip(SoundClips.MenuMusic.name, SoundSynth.Rate);
        var driving = new PcmClip(SoundClips.Music.name, SoundSynth.Rate);
        Task.Run(() =>
        {
            engine.Fill(EngineSynth.OnThrottle());
            engineOff.Fill(EngineSynth.OffThrottle());
            squeal.Fill(SoundSynth.Squeal());
            crash.Fill(SoundSynth.Crash());
            wind.Fill(SoundSynth.Wind());
            pickup.Fill(SoundSynth.Pickup());
            swerve.Fill(SoundSynth.Swerve());
        });
        Task.Run(() => menu.Fill(MusicThemes.Menu().Render(SoundSynth.Rate, MusicPeak)));
        Task.Run(() => driving.Fill(MusicThemes.Driving().Render(SoundSynth.Rate, MusicPeak)));
        return new List<PcmClip> { engine, engineOff, squeal, crash, wind, pickup, swerve, menu, driving };
    }
}
