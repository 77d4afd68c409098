using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// The C library's heap, where the window library and the driver keep their memory. Large blocks (textures, buffers,
/// the driver's working memory while it compiles a shader) are mapped each on its own, so freeing one gives its pages
/// back at once instead of leaving a hole in the heap. The rest stays resident once touched: the driver bins every
/// picture's triangles into some hundred 64 KB blocks it takes and frees again, about 10 MB at 1280×720 and more as
/// the view fills, so a heap that gave its free pages back would grow and shrink with what is on the screen.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int TrimThresholdOption = -1;
    private const int LargeBlock = 128 * 1024;
    // Never reached in play: the heap's free top is kept, not given back and taken again.
    private const int KeptAtTop = 256 * 1024 * 1024;
    // Below the large blocks' threshold, so the pieces come from the heap itself.
    private const int Piece = 64 * 1024;
    // A bound on the pieces, whatever the heap's map says: 256 MB.
    private const int MaxPieces = 4096;

    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Sets how the heap treats large blocks and its free top; called before the window library loads.</summary>
    public static void Configure()
    {
        Call(() =>
        {
            MallOpt(MmapThresholdOption, LargeBlock);
            MallOpt(TrimThresholdOption, KeptAtTop);
        });
    }

    /// <summary>
    /// Grows the heap to <paramref name="bytes"/> and touches what of it is free, in 64 KB pieces, so the memory the driver's
    /// pictures take later is already resident and the heap does not step up as a level's views fill. Called after a
    /// picture is shown, when the driver's binning memory of that picture has been freed.
    /// </summary>
    public static void GrowTo(long bytes) => Call(() =>
    {
        var start = HeapStart();
        if (start == 0)
        {
            return;
        }
        // The pieces are taken from the heap's free space first, then from its top as it grows.
        var pieces = new List<nint>();
        while (pieces.Count < MaxPieces && (long)(Break(0) - start) < bytes + Piece)
        {
            unsafe
            {
                var piece = NativeMemory.Alloc(Piece);
                NativeMemory.Clear(piece, Piece);
                pieces.Add((nint)piece);
            }
        }
        foreach (var piece in pieces)
        {
            unsafe
            {
                NativeMemory.Free((void*)piece);
            }
        }
    });

    // Where the heap begins, from the process's own map of its memory; 0 when there is none to read.
    private static nint HeapStart()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                if (line.EndsWith("[heap]", StringComparison.Ordinal))
                {
                    return (nint)Convert.ToInt64(line[..line.IndexOf('-')], 16);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No map to read: the heap grows as the pictures ask, as it would anyway.
        }
        return 0;
    }

    private static void Call(Action call)
    {
        if (_missing)
        {
            return;
        }
        try
        {
            call();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library (musl) keeps its pages its own way.
            _missing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "sbrk")]
    private static partial nint Break(nint increment);
}
