using Zantovar.Desktop.Audio;
using Zantovar.Engine.Audio;
using Zantovar.Game.Audio;
using Zantovar.Game.Scenes;

namespace Zantovar.SoundCheck;

/// <summary>
/// Each of the game's sounds played through the game's own mixer as a drive plays it (the engine at the low gear's
/// and the top speed's pitch, the wind at 19.9 and 35, the music and the effects at their scene volumes), with its
/// figures; then everything at once, and how long each tune plays before it repeats.
/// </summary>
public static class ClipFigures
{
    public const int Rate = 44100;
    private const float PitchPerSpeed = 1.25f / 29f;

    /// <summary>The game's clips, once they are all made.</summary>
    public static Dictionary<string, PcmClip> Clips() => Ready(GameSounds.Make());

    private static Dictionary<string, PcmClip> Ready(List<PcmClip> made)
    {
        while (made.Any(c => c.Samples == null))
        {
            Thread.Sleep(5);
        }
        return made.ToDictionary(c => c.Name);
    }

    /// <summary>Each source as a drive plays it, mixed on its own.</summary>
    public static List<(string Name, float[] Mix)> Sources(Dictionary<string, PcmClip> clips)
    {
        var sources = new List<(string, float[])>
        {
            ("engine, low gear, throttle", Render(clips, (SoundClips.Engine, 19.9f * PitchPerSpeed, 1f))),
            ("engine, low gear, let go", Render(clips, (SoundClips.EngineOff, 19.9f * PitchPerSpeed, 1f))),
            ("engine, top speed, throttle", Render(clips, (SoundClips.Engine, 35f * PitchPerSpeed, 1f))),
            ("wind at 19.9", Render(clips, (SoundClips.Fast, 0.85f + 0.3f * 0.9f / 16f,
                SoundBuilder.FastVolume * (0.3f + 0.7f * 0.9f / 16f)))),
            ("wind at 35", Render(clips, (SoundClips.Fast, 1.15f, SoundBuilder.FastVolume))),
            ("driving music", Render(clips, (SoundClips.Music, 1f, SoundBuilder.MusicVolume))),
            ("menu music", Render(clips, (SoundClips.MenuMusic, 1f, SoundBuilder.MusicVolume))),
        };
        foreach (var effect in Effects)
        {
            sources.Add((effect.name, Render(clips, (effect, 1f, 1f))));
        }
        return sources;
    }

    /// <summary>The effects that other components start.</summary>
    public static readonly AudioClip[] Effects = { SoundClips.Crash, SoundClips.Squeal, SoundClips.Pickup, SoundClips.Swerve };

    /// <summary>The car at top speed with the music and every effect starting at once.</summary>
    public static float[] Everything(Dictionary<string, PcmClip> clips) =>
        Render(clips, (SoundClips.Engine, 35f * PitchPerSpeed, 1f), (SoundClips.Fast, 1.15f, SoundBuilder.FastVolume),
            (SoundClips.Music, 1f, SoundBuilder.MusicVolume), (SoundClips.Crash, 1f, 1f), (SoundClips.Squeal, 1f, 1f),
            (SoundClips.Pickup, 1f, 1f), (SoundClips.Swerve, 1f, 1f));

    public static void Print(TextWriter to)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var made = GameSounds.Make();
        var handedOver = watch.Elapsed.TotalMilliseconds;
        var clips = Ready(made);
        to.WriteLine($"sounds made: {handedOver:F0} ms on the calling thread, all ready after "
            + $"{watch.Elapsed.TotalMilliseconds:F0} ms");
        to.WriteLine("source                       RMS dB   dB(A)  peak dB  >200 Hz");
        foreach (var (name, mix) in Sources(clips))
        {
            Row(to, name, mix);
        }
        to.WriteLine($"everything at once: peak {SoundMeter.PeakDb(Everything(clips)):F2} dBFS");
        foreach (var tune in new[] { SoundClips.Music, SoundClips.MenuMusic })
        {
            var samples = clips[tune.name].Samples!;
            to.WriteLine($"{tune.name}: {samples.Length / (double)SoundSynth.Rate:F1} s, repeats after "
                + $"{RepeatLength.Seconds(samples, SoundSynth.Rate):F1} s");
        }
    }

    private static void Row(TextWriter to, string name, float[] x) =>
        to.WriteLine($"{name,-28} {SoundMeter.RmsDb(x),6:F1}  {SoundMeter.AWeightedDb(x, Rate),6:F1}  "
            + $"{SoundMeter.PeakDb(x),7:F1}  {SoundMeter.ShareAbove(x, Rate, 200) * 100,5:F0} %");

    // The sources started together and mixed for the length of the shortest, at most 8 s.
    private static float[] Render(Dictionary<string, PcmClip> clips, params (AudioClip Clip, float Pitch, float Volume)[] sources)
    {
        var mixer = new SoftwareMixer(Rate);
        var seconds = 8f;
        foreach (var (clip, pitch, volume) in sources)
        {
            mixer.Start(clips[clip.name], clip.bus, clip.length >= 2f, pitch, volume, 1);
            seconds = Math.Min(seconds, clip.length >= 2f ? 8f : clip.length);
        }
        var mix = new float[(int)(seconds * Rate)];
        mixer.Render(mix);
        return mix;
    }
}
