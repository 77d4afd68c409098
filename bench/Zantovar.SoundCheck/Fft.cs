/*
 * Reorders the samples by bit-reversed index, then merges ever larger blocks in place, so
 * SoundMeter's spectrum finds frequency bin k at index k.
 */
namespace Zantovar.SoundCheck;

/// <summary>An in-place radix-2 fast Fourier transform.</summary>
public static class Fft
{
    /// <summary>Transforms <paramref name="re"/> and <paramref name="im"/> (a power of two long) in place.</summary>
    public static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            // Adds one to j from its top bit downwards: for n = 8, j runs 4, 2, 6, 1, 5, 3, 7.
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            // Swaps each pair once; without this test the later visit would undo the swap.
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var size = 2; size <= n; size <<= 1)
        {
            var angle = -2 * Math.PI / size;
            for (var start = 0; start < n; start += size)
            {
                for (var k = 0; k < size / 2; k++)
                {
                    var wr = Math.Cos(angle * k);
                    var wi = Math.Sin(angle * k);
                    var a = start + k;
                    var b = a + size / 2;
                    var tr = re[b] * wr - im[b] * wi;
                    var ti = re[b] * wi + im[b] * wr;
                    // Index b is written first because it needs the old value at a.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
