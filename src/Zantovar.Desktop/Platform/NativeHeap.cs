using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// The C library's heap, where the window library and the driver keep their memory. Large blocks (textures, buffers,
/// the driver's working memory while it compiles a shader) are mapped each on its own, so freeing one gives its pages
/// back at once instead of leaving a hole in the heap; the few megabytes the driver takes and gives back every picture
/// stay at the heap's top instead of going back to the system and coming again; what the heap holds free is given
/// back when asked, after a level's change.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int TrimThresholdOption = -1;
    private const int LargeBlock = 128 * 1024;
    // Above what the driver's binning of a full picture takes and frees (a few MB at 1280×720).
    private const int KeptAtTop = 16 * 1024 * 1024;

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

    /// <summary>Gives the heap's free pages back to the system.</summary>
    public static void GiveBackFree() => Call(() => MallocTrim(0));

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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
