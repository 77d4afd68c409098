namespace Zantovar.SoundCheck;

/// <summary>
/// Figures of a mono signal: RMS and peak in dB of full scale, the A-weighted level (the spectrum weighted as the ear
/// hears it), the share of its power above a frequency, and the largest sample step next to a stretch of silence.
/// </summary>
public static class SoundMeter
{
    private const int Window = 4096;

    /// <summary>RMS level in dBFS.</summary>
    public static double RmsDb(ReadOnlySpan<float> x)
    {
        var sum = 0.0;
        foreach (var s in x)
        {
            sum += s * (double)s;
        }
        return 10 * Math.Log10(Math.Max(sum / Math.Max(x.Length, 1), 1e-20));
    }

    /// <summary>Peak level in dBFS.</summary>
    public static double PeakDb(ReadOnlySpan<float> x)
    {
        var peak = 0f;
        foreach (var s in x)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return 20 * Math.Log10(Math.Max(peak, 1e-10));
    }

    /// <summary>A-weighted RMS level in dB(A) of full scale.</summary>
    public static double AWeightedDb(ReadOnlySpan<float> x, int rate)
    {
        var power = Spectrum(x);
        var total = 0.0;
        for (var k = 1; k < power.Length; k++)
        {
            total += power[k] * Math.Pow(10, AWeight(k * (double)rate / Window) / 10);
        }
        return 10 * Math.Log10(Math.Max(total, 1e-20));
    }

    /// <summary>The share (0 to 1) of the signal's power above <paramref name="hz"/>.</summary>
    public static double ShareAbove(ReadOnlySpan<float> x, int rate, double hz)
    {
        var power = Spectrum(x);
        double above = 0, all = 0;
        for (var k = 1; k < power.Length; k++)
        {
            all += power[k];
            if (k * (double)rate / Window > hz)
            {
                above += power[k];
            }
        }
        return all > 0 ? above / all : 0;
    }

    /// <summary>The largest step between neighbouring samples within <paramref name="near"/> samples of the start or
    /// end of a silence (at least <paramref name="silence"/> samples below 1e-4): the size of a cut or a jump.</summary>
    public static double LargestEdgeStep(ReadOnlySpan<float> x, int silence, int near)
    {
        var largest = 0.0;
        foreach (var (_, step) in EdgeSteps(x, silence, near))
        {
            largest = Math.Max(largest, step);
        }
        return largest;
    }

    /// <summary>Each edge of a silence (as for <see cref="LargestEdgeStep"/>): the sample where it lies and the
    /// largest step next to it.</summary>
    public static List<(int Sample, double Step)> EdgeSteps(ReadOnlySpan<float> x, int silence, int near)
    {
        var edges = new List<(int, double)>();
        var run = 0;
        for (var i = 0; i <= x.Length; i++)
        {
            if (i < x.Length && Math.Abs(x[i]) < 1e-4f)
            {
                run++;
                continue;
            }
            if (run >= silence)
            {
                // Into the silence (the last samples before it and the step down), and out of it again.
                var begins = i - run;
                if (begins > 0)
                {
                    edges.Add((begins, Steps(x, begins - near, begins + 1)));
                }
                if (i < x.Length)
                {
                    edges.Add((i, Steps(x, i, i + near)));
                }
            }
            run = 0;
        }
        return edges;
    }

    /// <summary>Where the first silence lasting <paramref name="shortest"/> to <paramref name="longest"/> seconds
    /// begins, in samples (0 if none).</summary>
    public static int SilenceOf(ReadOnlySpan<float> x, int rate, double shortest, double longest)
    {
        var run = 0;
        for (var i = 0; i <= x.Length; i++)
        {
            if (i < x.Length && Math.Abs(x[i]) < 1e-4f)
            {
                run++;
                continue;
            }
            if (run >= shortest * rate && run <= longest * rate && i - run > 0)
            {
                return i - run;
            }
            run = 0;
        }
        return 0;
    }

    /// <summary>The largest step between neighbouring samples anywhere.</summary>
    public static double LargestStep(ReadOnlySpan<float> x) => Steps(x, 1, x.Length);

    /// <summary>The A-weighting in dB at <paramref name="f"/> Hz (0 dB at 1 kHz).</summary>
    public static double AWeight(double f)
    {
        var f2 = f * f;
        var ra = 12194.0 * 12194 * f2 * f2
            / ((f2 + 20.6 * 20.6) * Math.Sqrt((f2 + 107.7 * 107.7) * (f2 + 737.9 * 737.9)) * (f2 + 12194.0 * 12194));
        return 20 * Math.Log10(Math.Max(ra, 1e-20)) + 2.0;
    }

    private static double Steps(ReadOnlySpan<float> x, int from, int to)
    {
        var largest = 0.0;
        for (var i = Math.Max(from, 1); i < Math.Min(to, x.Length); i++)
        {
            largest = Math.Max(largest, Math.Abs(x[i] - x[i - 1]));
        }
        return largest;
    }

    // Mean power per frequency bin over Hann-windowed frames, scaled so the bins add up to the mean square.
    private static double[] Spectrum(ReadOnlySpan<float> x)
    {
        var power = new double[Window / 2];
        var re = new double[Window];
        var im = new double[Window];
        var frames = 0;
        var windowPower = 0.0;
        for (var i = 0; i < Window; i++)
        {
            var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Window);
            windowPower += w * w;
        }
        for (var start = 0; start + Window <= x.Length; start += Window / 2)
        {
            for (var i = 0; i < Window; i++)
            {
                re[i] = x[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Window));
                im[i] = 0;
            }
            Fft.Transform(re, im);
            for (var k = 1; k < Window / 2; k++)
            {
                power[k] += 2 * (re[k] * re[k] + im[k] * im[k]) / (Window * windowPower);
            }
            frames++;
        }
        for (var k = 0; k < power.Length; k++)
        {
            power[k] /= Math.Max(frames, 1);
        }
        return power;
    }
}
