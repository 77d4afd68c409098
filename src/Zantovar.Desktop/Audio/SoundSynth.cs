using Zantovar.Engine.Audio;
using Zantovar.Game.Audio;

namespace Zantovar.Desktop.Audio;

/// <summary>Makes the game's few sounds as 16-bit mono WAV files in memory, so that nothing has to ship as a file.</summary>
public static class SoundSynth
{
    public const int Rate = 22050;

    /// <summary>A low, rough engine hum that loops seamlessly (whole cycles only).</summary>
    public static byte[] EngineLoop() => Wav(Samples(SoundClips.Engine), static (t, _) =>
    {
        var f = 60.0;
        var s = Math.Sin(2 * Math.PI * f * t) * 0.5 + Math.Sin(2 * Math.PI * f * 2 * t) * 0.25
            + Math.Sin(2 * Math.PI * f * 3 * t) * 0.12;
        return Math.Clamp(s * 1.6, -0.8, 0.8) * 0.6;
    });

    /// <summary>A tyre squeal: a wavering high tone that fades.</summary>
    public static byte[] Squeal() => Wav(Samples(SoundClips.Squeal), static (t, n) =>
    {
        var wobble = 1800 + 120 * Math.Sin(2 * Math.PI * 7 * t);
        var fade = 1 - t / 0.75;
        return (Math.Sin(2 * Math.PI * wobble * t) * 0.6 + n * 0.25) * fade * 0.35;
    });

    /// <summary>
    /// A short, bright music phrase in a major key that loops. Each note rises from silence and falls back to it, and
    /// each bar's bass fits whole cycles, so nothing jumps at a note, a bar or the loop's seam.
    /// </summary>
    public static byte[] MusicLoop()
    {
        int[] melody = { 0, 4, 7, 12, 7, 4, 2, 5, 9, 14, 9, 5, 0, 4, 7, 11 };
        const double note = 0.2;
        const double bar = note * 4;
        const double edge = 0.006;
        return Wav(Samples(SoundClips.Music), (t, _) =>
        {
            var index = (int)(t / note) % melody.Length;
            var local = t - index * note;
            var f = 330 * Math.Pow(2, melody[index] / 12.0);
            var env = Math.Exp(-local * 9) * Math.Min(1, Math.Min(local, note - local) / edge);
            var lead = (Math.Sin(2 * Math.PI * f * local) + 0.3 * Math.Sin(4 * Math.PI * f * local)) * env * 0.3;
            var barStart = index / 4 * 4;
            var cycles = Math.Round(110 * Math.Pow(2, melody[barStart] / 12.0) * bar);
            var bass = Math.Sin(2 * Math.PI * cycles * (t - barStart * note) / bar) * 0.2;
            return lead + bass;
        });
    }

    /// <summary>A burst of noise that falls away, for crashes and explosions, over a low thump.</summary>
    public static byte[] Crash() => Wav(Samples(SoundClips.Crash), static (t, n) =>
        n * Math.Exp(-t * 5) * 0.6 + Math.Sin(2 * Math.PI * (55 - 20 * t) * t) * Math.Exp(-t * 4) * 0.4);

    /// <summary>A rushing wind with a turbo whine over it; the whine's notes and its wobble fit whole cycles into the
    /// loop, and the wind is noise, so the seam does not click.</summary>
    public static byte[] FastLoop() => Wav(Samples(SoundClips.Fast), static (t, n) =>
    {
        var whine = Math.Sin(2 * Math.PI * 880 * t) * 0.5 + Math.Sin(2 * Math.PI * 1320 * t) * 0.2;
        var wobble = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 4 * t);
        return (whine * wobble * 0.25 + n * 0.18) * 0.8;
    });

    /// <summary>Three quick rising blips: fuel taken on.</summary>
    public static byte[] Pickup() => Wav(Samples(SoundClips.Pickup), static (t, _) =>
    {
        var step = Math.Min((int)(t / 0.1), 2);
        var local = t - step * 0.1;
        var f = 660 * Math.Pow(2, step * 4 / 12.0);
        return Math.Sin(2 * Math.PI * f * t) * Math.Exp(-local * 14) * 0.45;
    });

    /// <summary>A two-note horn, for a car that swerves.</summary>
    public static byte[] Swerve() => Wav(Samples(SoundClips.Swerve), static (t, _) =>
    {
        var f = t < 0.25 ? 420 : 350;
        var square = Math.Sign(Math.Sin(2 * Math.PI * f * t)) * 0.3 + Math.Sin(2 * Math.PI * f * 2 * t) * 0.15;
        var edge = Math.Min(1, Math.Min(t, 0.6 - t) * 40);
        return square * edge * 0.6;
    });

    private static int Samples(AudioClip clip) => (int)Math.Round(clip.length * Rate);

    private static byte[] Wav(int samples, Func<double, double, double> wave)
    {
        var data = new byte[44 + samples * 2];
        using var writer = new BinaryWriter(new MemoryStream(data));
        writer.Write("RIFF"u8);
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        // Noise from a fixed little generator: the same sounds every run, and no game randomness used up.
        uint state = 2463534242;
        for (var i = 0; i < samples; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var noise = state / (double)uint.MaxValue * 2 - 1;
            var value = Math.Clamp(wave(i / (double)Rate, noise), -1, 1);
            writer.Write((short)(value * short.MaxValue));
        }
        return data;
    }
}
