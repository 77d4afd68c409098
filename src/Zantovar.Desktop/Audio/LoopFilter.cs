namespace Zantovar.Desktop.Audio;

/// <summary>
/// A two-pole band-pass run round a loop twice, so that the filter's state at the loop's start is the one its end
/// leaves: the filtered loop joins itself without a seam.
/// </summary>
public static class LoopFilter
{
    /// <summary>The band-passed loop of <paramref name="input"/>, centred on <paramref name="centre"/> Hz with the
    /// given <paramref name="q"/>, at <paramref name="rate"/> samples per second.</summary>
    public static float[] BandPass(float[] input, int rate, double centre, double q)
    {
        var w = 2 * Math.PI * centre / rate;
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        var b0 = alpha / a0;
        var b2 = -alpha / a0;
        var a1 = -2 * Math.Cos(w) / a0;
        var a2 = (1 - alpha) / a0;
        var output = new float[input.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < input.Length; i++)
            {
                var x = input[i];
                var y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1;
                x1 = x;
                y2 = y1;
                y1 = y;
                output[i] = (float)y;
            }
        }
        return output;
    }
}
