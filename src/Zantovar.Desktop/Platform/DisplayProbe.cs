using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Finds out whether a window can be opened before the native window library tries: on Linux it connects to the X
/// display the way that library will, since a display that cannot be reached crashes it rather than failing.
/// </summary>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";
    private static IntPtr _probe;

    /// <summary>True when a window can be opened (always, on systems that have no X displays).</summary>
    public static unsafe bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        // The window library of this build speaks X only (a Wayland desktop lends it one), so DISPLAY decides.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad(X11Library, out var x11))
        {
            return false;
        }
        // The library stays loaded: the window library loads it again at once.
        if (!NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
        {
            return false;
        }
        // The library wants thread support asked for before any other call into it; the window library asks only later.
        ((delegate* unmanaged<int>)initThreads)();
        // The connection is kept for the run: closing it just before the window library opens its own made that
        // library's start crash now and then (a missing GL function) under a software renderer.
        _probe = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        return _probe != IntPtr.Zero;
    }
}
