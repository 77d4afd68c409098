using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Flow;

/// <summary>
/// The save file on disk. It is only ever opened when it is a plain file with something in it (a pipe or a device
/// would block or never end), and it is replaced whole: the new record is written and flushed beside it first, so a
/// write that fails, a full disk say, leaves the old file as it was.
/// </summary>
public static class SaveFile
{
    private const string NewSuffix = ".new";
    private const string AsideSuffix = ".bad";
    private const int MostAside = 100;

    /// <summary>
    /// Reads the record, telling a file that holds no record (moved aside) from one that could not be opened or read
    /// (left alone); a reason with either. <paramref name="recordEnd"/> is where the bytes after the record start.
    /// </summary>
    public static SaveRead Read(string path, out SaveData data, out long recordEnd, out string problem)
    {
        data = new SaveData();
        recordEnd = 0;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null && File.ResolveLinkTarget(path, returnFinalTarget: true) is not { Exists: true })
            {
                problem = "it is a link to nothing";
                return SaveRead.Unparsable;
            }
            // Pipes, sockets and devices all report no length, and so does an empty file: none is worth opening.
            if (info.Length == 0)
            {
                problem = "it is empty or not a plain file";
                return SaveRead.Unparsable;
            }
            // Games take turns through the save lock; what else holds the file may go on reading or writing it.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (!SaveRecordReader.TryRead(file, out data, out problem))
            {
                return SaveRead.Unparsable;
            }
            recordEnd = file.Position;
            return SaveRead.Read;
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            problem = e.Message;
            return SaveRead.Unreadable;
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> (or the file a link there points at) by <paramref name="data"/>,
    /// followed by the old file's bytes from <paramref name="keepFrom"/> (the end of its record) on, if any; false with
    /// a reason when it cannot. The new file is made beside <paramref name="path"/> under a name of this process's
    /// own, so nothing outside the data folder is made or removed and two games never share one.
    /// </summary>
    public static bool TryWrite(string path, SaveData data, long keepFrom, out string problem) =>
        TryReplace(path, SaveRecordWriter.ToBytes(GameSettings.LibraryName, data), keepFrom, out problem);

    /// <summary>
    /// Replaces the file at <paramref name="path"/> (or the file a link there points at) by <paramref name="record"/>
    /// the same careful way, for any small file of the game's; false with a reason when it cannot.
    /// </summary>
    public static bool TryReplace(string path, byte[] record, long keepFrom, out string problem)
    {
        var target = path;
        var fresh = $"{path}{NewSuffix}-{Environment.ProcessId}-{Environment.CurrentManagedThreadId}";
        try
        {
            // A link to a file elsewhere stays a link; one that leads nowhere is replaced like a missing file.
            if (new FileInfo(path).LinkTarget != null
                && File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: true } linked)
            {
                target = linked.FullName;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Only a leftover of a process that had this one's number; opening a pipe there would block.
            TryDelete(fresh);
            using (var file = new FileStream(fresh, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(record);
                CopyTail(target, keepFrom, file);
                file.Flush(flushToDisk: true);
            }
            KeepMode(target, fresh);
            PutInPlace(fresh, target, linked: target != path);
            problem = "";
            return true;
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            TryDelete(fresh);
            problem = e.Message;
            // With no room or no right for a new file beside it (a full disk, a locked folder), a record of the old
            // one's length can still go over the old one: nothing after it moves and nothing is cut off.
            return keepFrom == record.Length && TryOverwrite(target, record);
        }
    }

    /// <summary>
    /// Removes new files that games which ended mid-write left beside <paramref name="path"/>; only while holding the
    /// save lock, when no other game can be writing one.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + NewSuffix + "*"))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            // Leftovers cost only room; the next write tries again.
        }
    }

    // A link's target may be on another file system, which a rename cannot reach: there the new bytes are copied
    // over the old ones.
    private static void PutInPlace(string fresh, string target, bool linked)
    {
        if (!linked)
        {
            File.Move(fresh, target, overwrite: true);
            return;
        }
        try
        {
            // Unlike a move, a replace never falls back to copying: it fails across file systems.
            File.Replace(fresh, target, destinationBackupFileName: null);
        }
        catch (IOException)
        {
            using (var from = new FileStream(fresh, FileMode.Open, FileAccess.Read, FileShare.None))
            using (var to = new FileStream(target, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            {
                from.CopyTo(to);
                to.SetLength(from.Length);
                to.Flush(flushToDisk: true);
            }
            File.Delete(fresh);
        }
    }

    private static bool TryOverwrite(string path, byte[] record)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.None);
            file.Write(record);
            file.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            return false;
        }
    }

    /// <summary>Moves the file out of the way under a name not yet taken, so no earlier one is lost; null with a reason when it cannot.</summary>
    public static string? MoveAside(string path, out string problem)
    {
        problem = "every name for it is taken";
        for (var i = 1; i <= MostAside; i++)
        {
            var aside = path + AsideSuffix + (i == 1 ? "" : i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (FileErrors.Is(e))
            {
                problem = e.Message;
                if (File.Exists(aside))
                {
                    continue;
                }
                return null;
            }
        }
        return null;
    }

    // Bytes after the record are someone else's; a rewrite keeps them.
    private static void CopyTail(string oldPath, long from, Stream to)
    {
        if (from <= 0 || new FileInfo(oldPath) is not { Exists: true } old || old.Length <= from)
        {
            return;
        }
        using var file = new FileStream(oldPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        file.Position = from;
        file.CopyTo(to);
    }

    private static void KeepMode(string oldPath, string freshPath)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(oldPath))
        {
            File.SetUnixFileMode(freshPath, File.GetUnixFileMode(oldPath));
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            // Only a leftover of ours; the next write replaces it.
        }
    }
}
