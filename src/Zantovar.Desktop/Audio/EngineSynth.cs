namespace Zantovar.Desktop.Audio;

/// <summary>
/// The engine as a loop of firing pulses: 130 a second at pitch 1, each a soft thump that rings the exhaust's
/// resonances and lets out a puff of filtered noise, with the small unevenness of four cylinders that never fire quite
/// alike. Two layers share the same firings so they can be crossfaded in step: on the throttle the thump, the ring
/// and the noise are strong; off it the engine is quieter and its tone thinner and brighter.
/// </summary>
public static class EngineSynth
{
    public const int Rate = 22050;
    public const float Seconds = 2f;
    private const int Firings = 260;
    private const double Tail = 0.012;
    private static readonly float[] Cylinders = { 1f, 0.88f, 1.07f, 0.93f };

    /// <summary>The engine pulling.</summary>
    public static float[] OnThrottle() => Render(new Layer(Thump: 1.0, Ring: 0.9, Bright: 0.25, Noise: 0.5, NoiseBand: 1200,
        Peak: 0.51f));

    /// <summary>The engine let go: quieter, thinner, brighter.</summary>
    public static float[] OffThrottle() => Render(new Layer(Thump: 0.2, Ring: 0.35, Bright: 0.7, Noise: 0.35,
        NoiseBand: 2600, Peak: 0.32f));

    private static float[] Render(Layer layer)
    {
        var length = (int)(Seconds * Rate);
        var loop = new float[length];
        var puffs = new float[length];
        var timing = new SynthNoise(77);
        var period = (double)length / Firings;
        var tail = (int)(Tail * Rate);
        for (var k = 0; k < Firings; k++)
        {
            var start = (long)(k * period + timing.Between(-0.04f, 0.04f) * period) + length;
            var strength = Cylinders[k % Cylinders.Length] * timing.Between(0.9f, 1.1f);
            for (var j = 0; j < tail; j++)
            {
                var t = j / (double)Rate;
                var onset = 1 - Math.Exp(-t / 0.0002);
                var thump = Math.Exp(-t / 0.0007) * onset;
                var ring = (Math.Sin(2 * Math.PI * 470 * t) * Math.Exp(-t / 0.004)
                    + 0.6 * Math.Sin(2 * Math.PI * 1240 * t) * Math.Exp(-t / 0.0025)) * onset;
                var bright = Math.Sin(2 * Math.PI * 2700 * t) * Math.Exp(-t / 0.0012) * onset;
                var value = layer.Thump * thump + layer.Ring * ring + layer.Bright * bright;
                ClipShaping.AddRound(loop, start + j, (float)(value * strength));
                ClipShaping.AddRound(puffs, start + j, (float)(Math.Exp(-t / 0.003) * onset * strength));
            }
        }
        var hiss = new SynthNoise(9);
        for (var i = 0; i < length; i++)
        {
            puffs[i] *= hiss.Next();
        }
        var noise = LoopFilter.BandPass(puffs, Rate, layer.NoiseBand, 0.8);
        for (var i = 0; i < length; i++)
        {
            loop[i] += (float)(noise[i] * layer.Noise * 3);
        }
        ClipShaping.CentreOnZero(loop);
        return ClipShaping.ToPeak(loop, layer.Peak);
    }

    private readonly record struct Layer(double Thump, double Ring, double Bright, double Noise, double NoiseBand,
        float Peak);
}
