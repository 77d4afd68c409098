namespace Zantovar.Desktop.Audio;

/// <summary>Small finishing steps shared by the synthesised clips.</summary>
public static class ClipShaping
{
    /// <summary>Scales <paramref name="samples"/> so their largest value is <paramref name="peak"/>.</summary>
    public static float[] ToPeak(float[] samples, float peak)
    {
        var largest = 0f;
        foreach (var s in samples)
        {
            largest = Math.Max(largest, Math.Abs(s));
        }
        if (largest > 0f)
        {
            var scale = peak / largest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }
        return samples;
    }

    /// <summary>Takes away the clip's average, so a loop of it carries no offset.</summary>
    public static void CentreOnZero(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s;
        }
        var mean = (float)(sum / Math.Max(samples.Length, 1));
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/> round the loop.</summary>
    public static void AddRound(float[] loop, long index, float value) => loop[(int)(index % loop.Length)] += value;
}
