using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Which OpenGL renderer the window's context runs on, read once the window is open. Multisampling is cheap on a
/// graphics card and costly on a renderer that draws on the processor, so the default follows the name.
/// </summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "lavapipe" };

    /// <summary>The renderer's name, or "" when it cannot be read on this system.</summary>
    public static string Name()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var export))
        {
            return "";
        }
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var text = getString(GlRendererName);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>True when <paramref name="name"/> is a renderer that draws on the processor.</summary>
    public static bool IsSoftware(string name)
    {
        foreach (var word in SoftwareNames)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
