using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The textures the scenes name: "road", "grass", "water", "sand", "rock", "stripes" and "checker", made on other
/// threads from start-up on. Each is light enough for the renderer's colour to tint it; any other name, and a
/// texture not made yet, draws the plain colour.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    private const int Size = 256;

    private static readonly Dictionary<string, PixelImage.PixelShade> Shades = new(StringComparer.Ordinal)
    {
        ["road"] = Road,
        ["grass"] = Grass,
        ["water"] = Water,
        ["sand"] = Sand,
        ["rock"] = Rock,
        ["stripes"] = static (_, v) => v < 0.5f ? new Color(245, 245, 245, 255) : new Color(70, 70, 74, 255),
        ["checker"] = static (u, v) => ((int)(u * 8) + (int)(v * 8)) % 2 == 0 ? Color.White : new Color(20, 20, 20, 255),
    };

    private readonly TextureBakery _textures;

    public TextureLibrary(TextureBakery? started = null)
    {
        _textures = started ?? Bake();
        White = PixelImage.Upload(PixelImage.Pixels(4, static (_, _) => Color.White), 4, repeat: true);
    }

    /// <summary>The texture of solids without a named texture.</summary>
    public Texture2D White { get; }

    /// <summary>Starts making the textures; hand the result to the library when the window is open.</summary>
    public static TextureBakery Bake() => new(Shades, Size, repeat: true);

    /// <summary>The texture called <paramref name="name"/>, or plain white.</summary>
    public Texture2D Get(string name) =>
        name.Length != 0 && _textures.TryGet(name, out var texture) ? texture : White;

    /// <summary>True when <paramref name="texture"/> (from <see cref="Get"/>) shows something other than plain white.</summary>
    public bool Shows(Texture2D texture) => texture.Id != White.Id;

    /// <summary>Uploads one texture made and not asked for yet (<see cref="TextureBakery.UploadOneMade"/>).</summary>
    public void UploadOneMade() => _textures.UploadOneMade();

    public void Dispose()
    {
        _textures.Dispose();
        Raylib.UnloadTexture(White);
    }

    private static Color Road(float u, float v)
    {
        var grain = PixelImage.Fractal(u, v, 32, 1);
        var specks = PixelImage.Noise(u, v, 128, 2) > 0.82f ? 18f : 0f;
        // Darker bands where the wheels run.
        var track = MathF.Exp(-MathF.Pow((MathF.Abs(u - 0.5f) - 0.25f) / 0.07f, 2f)) * 14f;
        var shade = 150f + grain * 40f + specks - track;
        var b = (byte)Math.Clamp(shade, 0f, 255f);
        return new Color(b, b, (byte)Math.Min(255f, shade + 4f), (byte)255);
    }

    private static Color Grass(float u, float v)
    {
        var patch = PixelImage.Fractal(u, v, 4, 10);
        var blades = PixelImage.Noise(u, v * 0.5f, 96, 11);
        var color = PixelImage.Mix(new Color(70, 140, 45, 255), new Color(120, 180, 70, 255), patch);
        return PixelImage.Mix(color, new Color(40, 100, 30, 255), blades * 0.45f);
    }

    private static Color Water(float u, float v)
    {
        var swell = PixelImage.Fractal(u, v, 4, 20, 3);
        var ripple = 0.5f + 0.5f * MathF.Sin((v * 12f + swell * 3f) * MathF.Tau);
        var color = PixelImage.Mix(new Color(30, 90, 160, 255), new Color(60, 140, 200, 255), swell);
        return PixelImage.Mix(color, new Color(200, 230, 255, 255), MathF.Pow(ripple, 12f) * 0.5f);
    }

    private static Color Sand(float u, float v)
    {
        var dune = PixelImage.Fractal(u, v, 4, 30, 3);
        var grain = PixelImage.Noise(u, v, 128, 31);
        var color = PixelImage.Mix(new Color(220, 195, 140, 255), new Color(240, 220, 170, 255), dune);
        return PixelImage.Mix(color, new Color(190, 160, 110, 255), grain * 0.35f);
    }

    private static Color Rock(float u, float v)
    {
        var body = PixelImage.Fractal(u, v, 8, 40, 5);
        var crack = MathF.Abs(PixelImage.Fractal(u, v, 4, 41, 3) - 0.5f) < 0.02f ? 0.45f : 0f;
        var color = PixelImage.Mix(new Color(110, 100, 92, 255), new Color(175, 165, 152, 255), body);
        return PixelImage.Mix(color, new Color(55, 50, 45, 255), crack);
    }
}
