/*
 * Feeds SoundMeter steady signals, ramps and sine tones whose figures can be worked out by hand,
 * and compares its answers with those numbers.
 */
using Zantovar.SoundCheck;

namespace Zantovar.SoundCheck.Tests;

public sealed class SoundMeterTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(400, 0.00125)]
    public void The_step_at_a_silence_edge_is_the_cut_or_the_ramp(int rampSamples, double step)
    {
        // Half a second of a steady half-scale signal, ending over the ramp, a second of silence, and back.
        var x = new List<float>();
        x.AddRange(Enumerable.Repeat(0.5f, Rate / 2));
        // The ramp leaves out its two end values, which the neighbouring stretches supply. With
        // 400 there are 399 samples between 0.5 and 0, hence 400 steps of 0.5 / 400 = 0.00125;
        // with 1 the range is empty and the signal cuts straight by 0.5.
        x.AddRange(Enumerable.Range(1, rampSamples - 1).Select(i => 0.5f * (1 - i / (float)rampSamples)));
        x.AddRange(Enumerable.Repeat(0f, Rate));
        x.AddRange(Enumerable.Range(1, rampSamples - 1).Select(i => 0.5f * i / rampSamples));
        x.AddRange(Enumerable.Repeat(0.5f, Rate / 2));

        Assert.InRange(SoundMeter.LargestEdgeStep(x.ToArray(), Rate / 100, Rate / 1000), step * 0.99, step * 1.01);
    }

    [Theory]
    [InlineData(100, -19.1)]
    [InlineData(1000, 0.0)]
    [InlineData(10000, -2.5)]
    public void The_a_weighting_follows_the_standard_curve(double hz, double db)
    {
        Assert.Equal(db, SoundMeter.AWeight(hz), 1);
    }

    [Fact]
    public void A_tone_is_measured_at_its_level_and_on_its_side_of_a_frequency()
    {
        var tone = Enumerable.Range(0, Rate).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * 1000 * i / Rate))).ToArray();
        var hum = Enumerable.Range(0, Rate).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * 100 * i / Rate))).ToArray();

        // A sine of amplitude 0.5 has an RMS of 0.5 / √2 = 0.354, which is -9.03 dB. A-weighting
        // leaves 1000 Hz unchanged and lowers 100 Hz by 19.1 dB.
        Assert.Equal(-9.03, SoundMeter.RmsDb(tone), 1);
        Assert.Equal(-9.03, SoundMeter.AWeightedDb(tone, Rate), 0);
        Assert.Equal(-9.03 - 19.1, SoundMeter.AWeightedDb(hum, Rate), 0);
        Assert.True(SoundMeter.ShareAbove(tone, Rate, 200) > 0.99);
        Assert.True(SoundMeter.ShareAbove(hum, Rate, 200) < 0.01);
    }
}
