using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The files a run is asked to write (its report, its screenshot, its recording, its frame times), checked before the run starts so
/// that a long run does not end in a file that cannot be written.
/// </summary>
public static class OutputFiles
{
    /// <summary>True when every output the options name can be written; otherwise false and one line on <paramref name="errors"/>.</summary>
    public static bool CheckAll(GameOptions options, ErrorLog errors) =>
        Check("--report", options.Report, errors)
        && Check("--screenshot", options.Screenshot, errors)
        && Check("--record", options.Record, errors)
        && Check("--frame-times", options.FrameTimes, errors);

    /// <summary>Why <paramref name="path"/> cannot be written, or null when it can (as far as can be told without writing it).</summary>
    public static string? ProblemWith(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return "it is a folder";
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

    private static bool Check(string option, string? path, ErrorLog errors)
    {
        if (path == null || ProblemWith(path) is not { } problem)
        {
            return true;
        }
        errors.Write("options", $"zantovar: {option} {path} cannot be written ({problem})");
        return false;
    }
}
