using System.Runtime.InteropServices;
using Zantovar.Game.Hosting;

namespace Zantovar.Desktop.Platform;

/// <summary>Asks the system which file a name is and of what kind (Linux's statx); the runtime tells neither.</summary>
public static partial class FileProbe
{
    private const int CurrentFolder = -100;
    private const uint TypeAndNumber = 0x1 | 0x100;
    private const int TypeBits = 0xF000;
    private const int PipeType = 0x1000;
    private const int SocketType = 0xC000;

    /// <summary>The facts about the file <paramref name="path"/> leads to; null when it does not exist or the system cannot say.</summary>
    public static unsafe FileFacts? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        // The kernel's layout, the same on every architecture: mode at 28, inode at 32, device at 136 and 140.
        var buffer = stackalloc byte[256];
        try
        {
            if (statx(CurrentFolder, path, 0, TypeAndNumber, buffer) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        var type = *(ushort*)(buffer + 28) & TypeBits;
        var device = ((ulong)*(uint*)(buffer + 136) << 32) | *(uint*)(buffer + 140);
        return new FileFacts(device, *(ulong*)(buffer + 32), type is PipeType or SocketType);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int folder, string path, int flags, uint mask, byte* buffer);
}
