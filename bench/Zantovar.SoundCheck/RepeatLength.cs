namespace Zantovar.SoundCheck;

/// <summary>How long a loop plays before it comes round to the same sound again: the shortest lag at which its
/// loudness envelope, taken round the loop, matches itself.</summary>
public static class RepeatLength
{
    private const double Block = 0.02;

    /// <summary>The repeat length in seconds of the loop <paramref name="x"/> at <paramref name="rate"/>; the whole
    /// loop when no shorter lag matches within <paramref name="tolerance"/> (mean difference over mean level).</summary>
    public static double Seconds(ReadOnlySpan<float> x, int rate, double tolerance = 0.1)
    {
        var size = (int)(Block * rate);
        var count = x.Length / size;
        var envelope = new double[count];
        var mean = 0.0;
        for (var b = 0; b < count; b++)
        {
            var sum = 0.0;
            for (var i = 0; i < size; i++)
            {
                sum += Math.Abs(x[b * size + i]);
            }
            envelope[b] = sum / size;
            mean += envelope[b] / count;
        }
        for (var lag = (int)(1 / Block); lag < count; lag++)
        {
            var difference = 0.0;
            for (var b = 0; b < count; b++)
            {
                difference += Math.Abs(envelope[b] - envelope[(b + lag) % count]);
            }
            if (difference / count < tolerance * mean)
            {
                return lag * Block;
            }
        }
        return x.Length / (double)rate;
    }
}
