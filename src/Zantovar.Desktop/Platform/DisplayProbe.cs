using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Finds out whether a window can be opened before the native window library tries: on Linux it connects to the X
/// display the way that library will, since a display that cannot be reached crashes it rather than failing.
/// </summary>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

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
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }
            var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
