using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The files a run is asked to write (its report, its screenshot, its recording, its frame times), checked before the run starts so
/// that a long run does not end in a file that cannot be written, and so that no output is written over the save
/// file, the replay or another output, however it is named.
/// </summary>
public static class OutputFiles
{
    /// <summary>
    /// True when every output the options name can be written and none is the save, the replay or another output;
    /// otherwise false and one line on <paramref name="errors"/>. <paramref name="facts"/> tells, where the system
    /// can, which file an existing name is and whether it is a pipe; null where it cannot.
    /// </summary>
    public static bool CheckAll(GameOptions options, ErrorLog errors, Func<string, FileFacts?>? facts = null)
    {
        facts ??= static _ => null;
        var taken = new List<(string What, string Path)> { ("the save file", options.SavePath()) };
        if (options.Replay != null)
        {
            taken.Add(("the replay", options.Replay));
        }
        foreach (var (option, path) in Outputs(options))
        {
            if (path == null)
            {
                continue;
            }
            string? problem = null;
            foreach (var (what, other) in taken)
            {
                problem ??= Same(path, other, facts) ? $"it is {what}" : null;
            }
            problem ??= ProblemWith(path, facts);
            if (problem != null)
            {
                errors.Write("options", ErrorLog.FitPath($"zantovar: {option} {path} cannot be written ({problem})", path));
                return false;
            }
            taken.Add(($"the {option} file", path));
        }
        return true;
    }

    private static IEnumerable<(string Option, string? Path)> Outputs(GameOptions options)
    {
        yield return ("--report", options.Report);
        yield return ("--screenshot", options.Screenshot);
        yield return ("--record", options.Record);
        yield return ("--frame-times", options.FrameTimes);
    }

    // Two names of one file: the same path once every link is followed, or the same file on the same device.
    private static bool Same(string a, string b, Func<string, FileFacts?> facts)
    {
        if (string.Equals(RealPath.Of(a), RealPath.Of(b), StringComparison.Ordinal))
        {
            return true;
        }
        return facts(a) is { } one && facts(b) is { } other && (one.Device, one.Inode) == (other.Device, other.Inode);
    }

    /// <summary>Why <paramref name="path"/> cannot be written, or null when it can (as far as can be told without writing it).</summary>
    private static string? ProblemWith(string path, Func<string, FileFacts?> facts)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return "it is a folder";
            }
            if (facts(path) is { Pipe: true })
            {
                // Opening a pipe with no reader would hold the game before its first frame.
                return "it is a pipe or socket, not a file";
            }
            if (File.Exists(path))
            {
                // An existing file is not opened here: a pipe's reader would take the close for the end.
                return File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly) ? "it may not be written" : null;
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                return $"there is no folder {folder}";
            }
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write))
            {
            }
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            return e.Message;
        }
    }
}
