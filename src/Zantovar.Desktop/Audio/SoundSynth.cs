using Zantovar.Engine.Audio;
using Zantovar.Game.Audio;

namespace Zantovar.Desktop.Audio;

/// <summary>Makes the game's effects as samples at start-up, so that nothing has to ship as a file.</summary>
public static class SoundSynth
{
    public const int Rate = 22050;

    /// <summary>A tyre squeal: a wavering high tone over a scrub of noise, rising in and fading out.</summary>
    public static float[] Squeal() => Shape(SoundClips.Squeal, static (t, n) =>
    {
        var wobble = 1800 + 120 * Math.Sin(2 * Math.PI * 7 * t);
        var envelope = Math.Min(1, t / 0.02) * (1 - t / SoundClips.Squeal.length);
        return (Math.Sin(2 * Math.PI * wobble * t) * 0.6 + n * 0.25) * envelope;
    }, 0.344f);

    /// <summary>A burst of noise that falls away, for crashes and explosions, over a low thump.</summary>
    public static float[] Crash() => Shape(SoundClips.Crash, static (t, n) =>
    {
        var onset = Math.Min(1, t / 0.003);
        var end = Math.Min(1, (SoundClips.Crash.length - t) / 0.05);
        // Driven into a soft limit, so the blast is loud for its peak.
        var blast = n * Math.Exp(-t * 5) * 0.6 + Math.Sin(2 * Math.PI * (55 - 20 * t) * t) * Math.Exp(-t * 4) * 0.5;
        return Math.Tanh(blast * 3) * onset * end;
    }, 0.65f);

    /// <summary>
    /// The wind of driving fast: a low rush and a higher hiss of filtered noise that gust in slow waves (whole
    /// cycles of the loop, and filters run round it, so the seam does not show); the car makes it swell with speed.
    /// </summary>
    public static float[] Wind()
    {
        var length = Samples(SoundClips.Fast);
        var white = new float[length];
        var noise = new SynthNoise(31);
        for (var i = 0; i < length; i++)
        {
            white[i] = noise.Next();
        }
        var rush = LoopFilter.BandPass(white, Rate, 420, 0.7);
        var hiss = LoopFilter.BandPass(white, Rate, 1900, 1.1);
        var loop = new float[length];
        for (var i = 0; i < length; i++)
        {
            var phase = 2 * Math.PI * i / length;
            var gust = 0.75 + 0.15 * Math.Sin(phase) + 0.1 * Math.Sin(3 * phase + 1);
            var swirl = 0.7 + 0.3 * Math.Sin(5 * phase + 2);
            loop[i] = (float)(rush[i] * gust + 0.6 * hiss[i] * gust * swirl);
        }
        return ClipShaping.ToPeak(loop, 0.44f);
    }

    /// <summary>Three quick rising blips: fuel taken on.</summary>
    public static float[] Pickup() => Shape(SoundClips.Pickup, static (t, _) =>
    {
        var step = Math.Min((int)(t / 0.1), 2);
        var local = t - step * 0.1;
        var f = 660 * Math.Pow(2, step * 4 / 12.0);
        return Math.Sin(2 * Math.PI * f * t) * Math.Exp(-local * 14) * Math.Min(1, local / 0.003);
    }, 0.334f);

    /// <summary>A two-note horn, for a car that swerves: the odd harmonics of a square, stopping short of the top
    /// so the horn blares without edges.</summary>
    public static float[] Swerve() => Shape(SoundClips.Swerve, static (t, _) =>
    {
        // The second note takes up the first one's phase, so the change of note is not a jump.
        var f = t < 0.25 ? 420 : 350;
        var cycles = t < 0.25 ? 420 * t : 420 * 0.25 + 350 * (t - 0.25);
        var square = 0.0;
        for (var h = 1; h * f < 4000; h += 2)
        {
            square += Math.Sin(2 * Math.PI * cycles * h) / h;
        }
        var edge = Math.Min(1, Math.Min(t, SoundClips.Swerve.length - t) * 40);
        return square * edge;
    }, 0.21f);

    private static int Samples(AudioClip clip) => (int)Math.Round(clip.length * Rate);

    private static float[] Shape(AudioClip clip, Func<double, double, double> wave, float peak)
    {
        var samples = new float[Samples(clip)];
        var noise = new SynthNoise(2463534242);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)wave(i / (double)Rate, noise.Next());
        }
        return ClipShaping.ToPeak(samples, peak);
    }
}
