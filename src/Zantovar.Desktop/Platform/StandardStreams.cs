using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// The process's standard input, output and error at the level of the C library, which the native window and sound
/// libraries write to behind the game's back.
/// </summary>
public static partial class StandardStreams
{
    private const int Output = 1;
    private const int Error = 2;
    private const int ReadWrite = 2;

    /// <summary>
    /// Runs <paramref name="call"/> with the native standard output and error going nowhere: the sound library
    /// reports a missing device in dozens of lines of its own, where the game says it in one.
    /// </summary>
    public static void Quietly(Action call)
    {
        if (OperatingSystem.IsWindows())
        {
            call();
            return;
        }
        var sink = open("/dev/null", ReadWrite);
        var savedOutput = dup(Output);
        var savedError = dup(Error);
        if (sink == -1 || savedOutput == -1 || savedError == -1)
        {
            CloseAll(sink, savedOutput, savedError);
            call();
            return;
        }
        fflush(IntPtr.Zero);
        dup2(sink, Output);
        dup2(sink, Error);
        try
        {
            call();
        }
        finally
        {
            // What the C library still holds in its buffers would come out after the streams are back.
            fflush(IntPtr.Zero);
            dup2(savedOutput, Output);
            dup2(savedError, Error);
            CloseAll(sink, savedOutput, savedError);
        }
    }

    private static void CloseAll(params int[] descriptors)
    {
        foreach (var descriptor in descriptors)
        {
            if (descriptor != -1)
            {
                close(descriptor);
            }
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int descriptor);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int descriptor, int target);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int descriptor);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}
