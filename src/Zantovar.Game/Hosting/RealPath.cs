using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>The one absolute name of a file or folder: ".", ".." and every link on the way followed, whether or not the file exists yet.</summary>
public static class RealPath
{
    // As many links as the system follows on one path before giving up.
    private const int MostLinks = 40;

    /// <summary>The absolute path <paramref name="path"/> leads to with all links followed; the part that does not exist is kept as written.</summary>
    public static string Of(string path)
    {
        var resolved = Path.GetPathRoot(Path.GetFullPath(path))!;
        var rest = new Stack<string>(Reversed(Path.GetFullPath(path)[resolved.Length..]));
        var links = 0;
        while (rest.TryPop(out var part))
        {
            var next = Path.Combine(resolved, part);
            var target = links < MostLinks ? LinkOf(next) : null;
            if (target == null)
            {
                resolved = next;
                continue;
            }
            links++;
            // A link's target is read from where the link stands, and may itself hold links.
            var full = Path.GetFullPath(target, resolved);
            foreach (var piece in Reversed(full[Path.GetPathRoot(full)!.Length..]))
            {
                rest.Push(piece);
            }
            resolved = Path.GetPathRoot(full)!;
        }
        return resolved;
    }

    private static string? LinkOf(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            return null;
        }
    }

    private static IEnumerable<string> Reversed(string relative) =>
        relative.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Reverse();
}
