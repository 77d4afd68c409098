using Raylib_cs;
using Zantovar.Desktop.Platform;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The game's typeface, rasterised once at a large size and filtered smoothly for every smaller size. The glyphs
/// are rasterised on another thread while the window opens; only the upload waits for the window.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    private const int RasterSize = 96;
    private const int Padding = 4;
    private const string FileName = "DejaVuSans-Bold.ttf";
    private readonly bool _owned;

    public UiFont(Task<Glyphs?>? started = null)
    {
        var glyphs = (started ?? Bake()).Result;
        if (glyphs == null)
        {
            Font = Raylib.GetFontDefault();
            return;
        }
        var texture = Raylib.LoadTextureFromImage(glyphs.Atlas);
        Raylib.UnloadImage(glyphs.Atlas);
        Font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = glyphs.Recs,
            Glyphs = glyphs.Info,
        };
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        _owned = true;
    }

    /// <summary>The loaded font; a field so that its texture can be passed by reference.</summary>
    public Font Font;

    /// <summary>Starts rasterising the glyphs with their mipmaps; null when the font file is missing.</summary>
    public static Task<Glyphs?> Bake() => StartupThreads.Run(Rasterise);

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static Glyphs? Rasterise()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", FileName);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"font: {path} is missing; using the built-in font");
            return null;
        }
        var file = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* info;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            info = Raylib.LoadFontData(data, file.Length, RasterSize, points, codepoints.Length, FontType.Default);
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(info, &recs, codepoints.Length, RasterSize, Padding, 0);
        Raylib.ImageMipmaps(&atlas);
        return new Glyphs(info, recs, codepoints.Length, atlas);
    }

    // Printable ASCII, Latin-1 and the few typographic signs the texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2022 });
        return list.ToArray();
    }

    /// <summary>Rasterised glyphs and their atlas, made off the main thread and not yet uploaded.</summary>
    public sealed class Glyphs(GlyphInfo* info, Rectangle* recs, int count, Image atlas)
    {
        public GlyphInfo* Info { get; } = info;
        public Rectangle* Recs { get; } = recs;
        public int Count { get; } = count;
        public Image Atlas { get; } = atlas;
    }
}
