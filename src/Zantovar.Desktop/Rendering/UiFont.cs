using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>The game's typeface, rasterised once at a large size and filtered smoothly for every smaller size.</summary>
public sealed unsafe class UiFont : IDisposable
{
    private const int RasterSize = 96;
    private const string FileName = "DejaVuSans-Bold.ttf";
    private readonly bool _owned;

    public UiFont()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", FileName);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"font: {path} is missing; using the built-in font");
            Font = Raylib.GetFontDefault();
            return;
        }
        var codepoints = Codepoints();
        Font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref Font.Texture);
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        _owned = true;
    }

    /// <summary>The loaded font; a field so that its texture can be passed by reference.</summary>
    public Font Font;

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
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
}
