namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The looks that take time to make (textures, pictures, the font's glyphs, the round solids), started on other threads before the
/// window opens so that the first frame does not wait for them. Each is handed over once.
/// </summary>
public static class StartupBake
{
    private static TextureBakery? s_textures;
    private static TextureBakery? s_pictures;
    private static Task<UiFont.Glyphs?>? s_font;
    private static Task<RoundSolids>? s_roundSolids;

    /// <summary>Starts making everything; called once, before the window opens.</summary>
    public static void Begin()
    {
        s_font = UiFont.Bake();
        s_roundSolids = RoundSolids.Bake();
        s_textures = TextureLibrary.Bake();
        s_pictures = PictureLibrary.Bake();
    }

    /// <summary>The textures started by <see cref="Begin"/>, or null when they were not started or already taken.</summary>
    public static TextureBakery? TakeTextures() => Take(ref s_textures);

    /// <summary>The pictures started by <see cref="Begin"/>, or null.</summary>
    public static TextureBakery? TakePictures() => Take(ref s_pictures);

    /// <summary>The font's glyphs started by <see cref="Begin"/>, or null.</summary>
    public static Task<UiFont.Glyphs?>? TakeFont() => Take(ref s_font);

    /// <summary>The round solids started by <see cref="Begin"/>, or null.</summary>
    public static Task<RoundSolids>? TakeRoundSolids() => Take(ref s_roundSolids);

    private static T? Take<T>(ref T? slot) where T : class
    {
        var taken = slot;
        slot = null;
        return taken;
    }
}
