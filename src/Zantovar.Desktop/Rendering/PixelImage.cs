using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>Builds square textures pixel by pixel from a function of the pixel's place, 0 to 1 on each axis.</summary>
public static unsafe class PixelImage
{
    /// <summary>Colour of the point (u, v); v runs downwards through the image.</summary>
    public delegate Color PixelShade(float u, float v);

    /// <summary>
    /// The colours of a <paramref name="size"/>² image (a power of two) row by row, followed by each smaller
    /// mipmap down to 1×1; pure work that may run on any thread.
    /// </summary>
    public static Color[] Pixels(int size, PixelShade shade)
    {
        var pixels = new Color[MipChainLength(size)];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                pixels[y * size + x] = shade((x + 0.5f) / size, (y + 0.5f) / size);
            }
        }
        var from = 0;
        for (var level = size; level > 1; level /= 2)
        {
            var to = from + level * level;
            Halve(pixels, from, to, level);
            from = to;
        }
        return pixels;
    }

    /// <summary>Uploads <paramref name="pixels"/> made by <see cref="Pixels"/> as a texture with smooth filtering.</summary>
    public static Texture2D Upload(Color[] pixels, int size, bool repeat)
    {
        var levels = 1;
        for (var level = size; level > 1; level /= 2)
        {
            levels++;
        }
        Texture2D texture;
        fixed (Color* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Mipmaps made here rather than by the driver: a renderer on the processor pays dearly for its first
            // generated mipmap.
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Smooth within the nearer mipmap level, not blended between two: half the texel reads on the processor, and
        // on these grainy textures the step between levels does not show.
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static int MipChainLength(int size)
    {
        var length = 0;
        for (var level = size; level >= 1; level /= 2)
        {
            length += level * level;
        }
        return length;
    }

    // Averages each 2×2 block of the level at [from, to) into the next level, which follows it.
    private static void Halve(Color[] pixels, int from, int to, int size)
    {
        var half = size / 2;
        for (var y = 0; y < half; y++)
        {
            for (var x = 0; x < half; x++)
            {
                var a = pixels[from + 2 * y * size + 2 * x];
                var b = pixels[from + 2 * y * size + 2 * x + 1];
                var c = pixels[from + (2 * y + 1) * size + 2 * x];
                var d = pixels[from + (2 * y + 1) * size + 2 * x + 1];
                pixels[to + y * half + x] = new Color(
                    (byte)((a.R + b.R + c.R + d.R + 2) / 4),
                    (byte)((a.G + b.G + c.G + d.G + 2) / 4),
                    (byte)((a.B + b.B + c.B + d.B + 2) / 4),
                    (byte)((a.A + b.A + c.A + d.A + 2) / 4));
            }
        }
    }

    /// <summary>Smooth value noise that tiles with period <paramref name="cells"/>, 0 to 1.</summary>
    public static float Noise(float u, float v, int cells, int salt)
    {
        var x = u * cells;
        var y = v * cells;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Hash(x0, y0, cells, salt);
        var b = Hash(x0 + 1, y0, cells, salt);
        var c = Hash(x0, y0 + 1, cells, salt);
        var d = Hash(x0 + 1, y0 + 1, cells, salt);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Several octaves of <see cref="Noise"/>, 0 to 1.</summary>
    public static float Fractal(float u, float v, int cells, int salt, int octaves = 4)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Noise(u, v, cells << i, salt + i * 17) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A colour mixed from <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>.</summary>
    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Coverage of an edge at signed distance <paramref name="distance"/> (negative inside), smoothed over <paramref name="width"/>.</summary>
    public static float Cover(float distance, float width) => Math.Clamp(0.5f - distance / width, 0f, 1f);

    private static float Hash(int x, int y, int period, int salt)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        var h = (uint)(x * 374761393 + y * 668265263 + salt * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
