using Raylib_cs;
using Zantovar.Desktop.Platform;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// Named textures whose pixels are worked out on other threads while the window opens; each is uploaded the
/// first time it is asked for once its pixels are done, or between pictures before that. Until then it is not there,
/// so nothing waits for it.
/// </summary>
public sealed class TextureBakery : IDisposable
{
    private readonly Dictionary<string, Task<Color[]>> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> _ready;
    private readonly int _size;
    private readonly bool _repeat;

    /// <summary>Starts working out a <paramref name="size"/>² picture for each of <paramref name="shades"/>.</summary>
    public TextureBakery(IReadOnlyDictionary<string, PixelImage.PixelShade> shades, int size, bool repeat)
    {
        _size = size;
        _repeat = repeat;
        _ready = new Dictionary<string, Texture2D>(shades.Count, StringComparer.Ordinal);
        foreach (var (name, shade) in shades)
        {
            _pending[name] = StartupThreads.Run(() => PixelImage.Pixels(size, shade));
        }
    }

    /// <summary>The texture called <paramref name="name"/>; false while it is still being made or when there is none.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (_ready.TryGetValue(name, out texture))
        {
            return true;
        }
        if (!_pending.TryGetValue(name, out var pixels) || !pixels.IsCompleted)
        {
            return false;
        }
        _pending.Remove(name);
        texture = PixelImage.Upload(pixels.Result, _size, _repeat);
        _ready[name] = texture;
        return true;
    }

    /// <summary>
    /// Uploads one texture whose pixels are done and that nothing has asked for yet. Called between pictures from
    /// the menu on, so that none is uploaded in the middle of a level the first time it comes into view (the
    /// finish line's checker, the slide arrow): an upload there takes a picture's time and leaves garbage.
    /// </summary>
    public void UploadOneMade()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        foreach (var (name, pixels) in _pending)
        {
            if (pixels.IsCompleted)
            {
                TryGet(name, out _);
                return;
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in _ready.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        _ready.Clear();
    }
}
