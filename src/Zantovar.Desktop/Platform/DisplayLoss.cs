using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// A display that goes away under the window (the X server stopped, the session ended) ends the game as closing the
/// window does: the X library would otherwise end the process on the spot, losing the run's progress.
/// </summary>
public static class DisplayLoss
{
    private const string X11Library = "libX11.so.6";

    private static Func<int>? _quit;

    /// <summary>
    /// From now on a lost display connection runs <paramref name="quit"/> (which saves and reports, and must not
    /// draw) and ends the process with the code it returns. Does nothing where there is no X library.
    /// </summary>
    public static unsafe void OnLost(Func<int> quit)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11Library, out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setHandler))
        {
            return;
        }
        _quit = quit;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)setHandler)(&Lost);
    }

    // Called by the X library on the game's thread, between frames, in the middle of its own call: the connection is
    // gone, so nothing may go back to the window; the process ends here.
    [UnmanagedCallersOnly]
    private static int Lost(IntPtr display)
    {
        var code = 1;
        try
        {
            code = _quit?.Invoke() ?? 1;
        }
        finally
        {
            Environment.Exit(code);
        }
        return code;
    }
}
