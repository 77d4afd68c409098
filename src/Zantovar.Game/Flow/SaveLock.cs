using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Flow;

/// <summary>
/// An advisory lock beside the save file, held around each read, merge and write, so that two games saving at once
/// take turns: the second reads what the first stored before it writes. The lock file stays: removing it would let
/// a third game lock a new file while the second still waits on the old one.
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string Suffix = ".lock";

    // A game holds the lock for one read and one flushed write; a longer wait means another is stuck.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly FileStream? _file;

    private SaveLock(FileStream? file) => _file = file;

    /// <summary>True when the lock file could be made and is held; false when the folder allows none (nothing could be written there either).</summary>
    public bool Held => _file != null;

    /// <summary>
    /// Makes the save file's folder if need be and takes the lock; null with a reason when the folder cannot be
    /// made or another game keeps the lock too long.
    /// </summary>
    public static SaveLock? Take(string savePath, out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(savePath))!);
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            problem = "its folder cannot be made: " + e.Message;
            return null;
        }
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                // Read and write: opening a pipe planted there for writing alone would block.
                return new SaveLock(new FileStream(savePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (HeldByAnother(e))
            {
                if (DateTime.UtcNow > deadline)
                {
                    problem = "another game has kept it locked for " + Patience.TotalSeconds + " s";
                    return null;
                }
                Thread.Sleep(5);
            }
            catch (Exception e) when (FileErrors.Is(e))
            {
                return new SaveLock(null);
            }
        }
    }

    // EWOULDBLOCK from the lock on Linux and macOS, a sharing or lock violation on Windows.
    private static bool HeldByAnother(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _file?.Dispose();
}
