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
    /// Reads the record; false with a reason when the file cannot be opened, read or parsed. <paramref name="recordEnd"/>
    /// is where the bytes after the record start.
    /// </summary>
    public static bool TryRead(string path, out SaveData data, out long recordEnd, out string problem)
    {
        data = new SaveData();
        recordEnd = 0;
        try
        {
            // Pipes, sockets and devices all report no length, and so does an empty file: none is worth opening.
            if (new FileInfo(path).Length == 0)
            {
                problem = "it is empty or not a plain file";
                return false;
            }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var read = SaveRecordReader.TryRead(file, out data, out problem);
            recordEnd = file.Position;
            return read;
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> (or the file a link there points at) by <paramref name="data"/>,
    /// followed by the old file's bytes from <paramref name="keepFrom"/> (the end of its record) on, if any; false with
    /// a reason when it cannot.
    /// </summary>
    public static bool TryWrite(string path, SaveData data, long keepFrom, out string problem)
    {
        var target = path;
        var fresh = path + NewSuffix;
        var record = SaveRecordWriter.ToBytes(GameSettings.LibraryName, data);
        try
        {
            // A link to a file elsewhere stays a link; one that leads nowhere is replaced like a missing file.
            if (new FileInfo(path).LinkTarget != null
                && File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: true } linked)
            {
                target = linked.FullName;
                fresh = target + NewSuffix;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
            // Whatever a crash left under the new file's name goes first; opening a pipe there would block.
            TryDelete(fresh);
            using (var file = new FileStream(fresh, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(record);
                CopyTail(target, keepFrom, file);
                file.Flush(flushToDisk: true);
            }
            KeepMode(target, fresh);
            File.Move(fresh, target, overwrite: true);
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
