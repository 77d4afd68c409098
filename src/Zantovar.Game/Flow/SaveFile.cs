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

    /// <summary>Reads the record; false with a reason when the file cannot be opened, read or parsed.</summary>
    public static bool TryRead(string path, out SaveData data, out string problem)
    {
        data = new SaveData();
        try
        {
            // Pipes, sockets and devices all report no length, and so does an empty file: none is worth opening.
            if (new FileInfo(path).Length == 0)
            {
                problem = "it is empty or not a plain file";
                return false;
            }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return SaveRecordReader.TryRead(file, out data, out problem);
        }
        catch (Exception e) when (IsFileError(e))
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> (or the file a link there points at) by <paramref name="data"/>,
    /// followed by whatever came after the old file's record; false with a reason when it cannot.
    /// </summary>
    public static bool TryWrite(string path, SaveData data, out string problem)
    {
        var target = path;
        var fresh = path + NewSuffix;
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
                SaveRecordWriter.Write(file, GameSettings.LibraryName, data);
                CopyTail(target, file);
                file.Flush(flushToDisk: true);
            }
            KeepMode(target, fresh);
            File.Move(fresh, target, overwrite: true);
            problem = "";
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryDelete(fresh);
            problem = e.Message;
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
            catch (Exception e) when (IsFileError(e))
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
    private static void CopyTail(string oldPath, Stream to)
    {
        if (new FileInfo(oldPath) is not { Exists: true, Length: > 0 })
        {
            return;
        }
        using var old = new FileStream(oldPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (SaveRecordReader.TryRead(old, out _, out _))
        {
            old.CopyTo(to);
        }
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
        catch (Exception e) when (IsFileError(e))
        {
            // Only a leftover of ours; the next write replaces it.
        }
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
