using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Flow;

/// <summary>
/// The care the game's small files beside the save take, in one place: read whole only when they are plain files of
/// a sensible size, and, when wrong, moved aside under the save's rules and written anew from what could be kept.
/// </summary>
public static class SmallFile
{
    /// <summary>The file's bytes; null with the reason in <paramref name="problems"/> when it cannot be read.</summary>
    public static byte[]? TryRead(string path, int largest, List<string> problems)
    {
        try
        {
            // Pipes and devices report no length, like an empty file; none of them is worth opening.
            var length = new FileInfo(path).Length;
            if (length == 0 || length > largest)
            {
                problems.Add(length == 0 ? "it is empty or not a plain file" : $"it is larger than {largest} bytes");
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            problems.Add(e.Message);
            return null;
        }
    }

    /// <summary>The problems as one phrase: the first, and how many more.</summary>
    public static string Reason(List<string> problems) =>
        problems.Count == 1 ? problems[0] : $"{problems[0]}, and {problems.Count - 1} more";

    /// <summary>
    /// Moves the file that <paramref name="what"/> describes aside and writes <paramref name="fresh"/> in its place;
    /// returns the one line that says what became of it.
    /// </summary>
    public static string Replace(string path, string what, byte[] fresh)
    {
        var aside = SaveFile.MoveAside(path, out var moveProblem);
        if (aside == null)
        {
            return $"{what}; it could not be moved aside ({moveProblem}), so it is left as it is";
        }
        return SaveFile.TryReplace(path, fresh, keepFrom: 0, out var writeProblem)
            ? $"{what}; it was moved to {aside} and a new one written"
            : $"{what}; it was moved to {aside}, and a new one could not be written ({writeProblem})";
    }
}
