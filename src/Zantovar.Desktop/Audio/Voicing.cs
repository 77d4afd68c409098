namespace Zantovar.Desktop.Audio;

/// <summary>
/// How each instrument sounds: one sample of a note <paramref name="t"/> seconds after it starts. Every note rises
/// from silence and falls back to it within its release, so no note edge is a step.
/// </summary>
public static class Voicing
{
    /// <summary>How long a note sounds after its written end.</summary>
    public static double Release(Instrument instrument) => instrument switch
    {
        Instrument.Pad => 0.3,
        Instrument.Lead => 0.08,
        Instrument.Kick or Instrument.Snare or Instrument.Hat => 0.0,
        _ => 0.04,
    };

    /// <summary>How long a note sounds in all, from its written length.</summary>
    public static double Sounding(Instrument instrument, double seconds) => instrument switch
    {
        Instrument.Kick => 0.3,
        Instrument.Snare => 0.22,
        Instrument.Hat => 0.06,
        _ => seconds + Release(instrument),
    };

    /// <summary>The note's sample at time <paramref name="t"/>, of <paramref name="seconds"/> written length,
    /// frequency <paramref name="f"/> and noise sample <paramref name="noise"/>.</summary>
    public static double Sample(Instrument instrument, double t, double seconds, double f, double noise)
    {
        var total = Sounding(instrument, seconds);
        var edge = Math.Min(1, Math.Min(t / Attack(instrument), (total - t) / 0.004));
        return Math.Max(edge, 0) * instrument switch
        {
            Instrument.Bass => Bass(t, f) * Fall(t, seconds, 0.04, Math.Exp(-t * 2.5)),
            Instrument.Pad => Pad(t, f) * Fall(t, seconds, 0.3, 1),
            Instrument.Lead => Lead(t, f) * Fall(t, seconds, 0.08, 0.75 + 0.25 * Math.Exp(-t * 6)),
            Instrument.Pluck => (Math.Sin(2 * Math.PI * f * t) + 0.4 * Math.Sin(4 * Math.PI * f * t))
                * Math.Exp(-t * 5) * Fall(t, seconds, 0.04, 1),
            Instrument.Kick => Math.Sin(2 * Math.PI * (45 * t + 65 * (1 - Math.Exp(-t * 25)) / 25)) * Math.Exp(-t * 14),
            Instrument.Snare => noise * Math.Exp(-t * 20) * 0.7 + Math.Sin(2 * Math.PI * 190 * t) * Math.Exp(-t * 30) * 0.4,
            _ => noise * Math.Exp(-t * 70) * 0.5,
        };
    }

    private static double Attack(Instrument instrument) => instrument switch
    {
        Instrument.Pad => 0.09,
        Instrument.Lead => 0.012,
        Instrument.Kick or Instrument.Snare or Instrument.Hat => 0.001,
        _ => 0.004,
    };

    // The body of a note while it is held, then a fall to nothing over its release.
    private static double Fall(double t, double seconds, double release, double body) =>
        t <= seconds ? body : body * Math.Max(0, 1 - (t - seconds) / release);

    private static double Bass(double t, double f)
    {
        var sum = 0.0;
        for (var h = 1; h <= 6; h++)
        {
            sum += Math.Sin(2 * Math.PI * f * h * t) / h * Math.Exp(-t * h * 2);
        }
        return sum;
    }

    private static double Pad(double t, double f) =>
        0.5 * (Math.Sin(2 * Math.PI * f * t) + Math.Sin(2 * Math.PI * f * 1.004 * t))
        + 0.2 * Math.Sin(4 * Math.PI * f * t) + 0.08 * Math.Sin(6 * Math.PI * f * t);

    private static double Lead(double t, double f)
    {
        // Vibrato comes in after the note has settled; the phase is its integral, so the pitch bends smoothly.
        var depth = 0.004 * Math.Min(1, Math.Max(0, t - 0.15) / 0.2);
        var phase = f * t + f * depth * (1 - Math.Cos(2 * Math.PI * 5.5 * t)) / (2 * Math.PI * 5.5);
        var sum = 0.0;
        for (var h = 1; h <= 7; h += 2)
        {
            sum += Math.Sin(2 * Math.PI * phase * h) / (h * h * 0.6 + 0.4);
        }
        return sum;
    }
}
