using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Opening a window reads the X locale's compose table (thousands of lines, a character at a time, twice) for the
/// input method, a tenth of the window's opening here. The game reads keys and never typed text, so while its window
/// opens the table is an empty file; the player's own setting is put back at once, for the programs the game starts.
/// </summary>
public static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Runs <paramref name="open"/> (opening the window) with an empty compose table.</summary>
    public static T Skipped<T>(Func<T> open)
    {
        if (!OperatingSystem.IsLinux())
        {
            return open();
        }
        // The C library's copy of the environment, not the runtime's: the X library reads that one.
        var before = Marshal.PtrToStringUTF8(GetEnv(Variable));
        SetEnv(Variable, "/dev/null", 1);
        try
        {
            return open();
        }
        finally
        {
            if (before == null)
            {
                UnsetEnv(Variable);
            }
            else
            {
                SetEnv(Variable, before, 1);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
