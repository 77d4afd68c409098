using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Flow;

/// <summary>
/// The care the game's small files beside the save take, in one place: read whole only when they are plain files of
/// a sensible size, and, when wrong, moved aside under the save's rules and written anew from what could be kept.
/// </summary>
public static class SmallFile
{
    /// <summary>Reads a small file's bytes; what does not fit is named in the problems.</summary>
    public delegate T Parser<T>(ReadOnlySpan<byte> bytes, List<string> problems, out bool unreadable);

    /// <summary>
    /// Reads the <paramref name="kind"/> file at <paramref name="path"/>: a fresh value when there is none. A file that
    /// is wrong in any way gives what could be kept and one line; with <paramref name="repair"/> it is also moved aside
    /// and written anew from that, otherwise left alone.
    /// </summary>
    public static T Load<T>(string path, SmallFileKind kind, ErrorLog errors, bool repair, Parser<T> parse,
        Func<T, byte[]> toBytes) where T : new()
    {
        if (Directory.Exists(path))
        {
            kind.Report(errors, $"the {kind.Noun} file {path} is a folder, not a file; {kind.FolderOutcome}");
            return new T();
        }
        if (!File.Exists(path))
        {
            return new T();
        }
        var problems = new List<string>();
        var bytes = TryRead(path, kind.Largest, problems);
        var unreadable = true;
        var value = bytes == null ? new T() : parse(bytes, problems, out unreadable);
        if (problems.Count == 0)
        {
            return value;
        }
        var reason = Reason(problems);
        var what = unreadable
            ? $"the {kind.Noun} file {path} could not be read ({reason})"
            : $"the {kind.Noun} file {path} holds values that do not fit ({reason}); the others are kept";
        kind.Report(errors, repair ? Replace(path, what, toBytes(value)) : what);
        return value;
    }

    /// <summary>
    /// The fields of a JSON object, read by <paramref name="reader"/> (a serializer made at build time); null with the
    /// reason in <paramref name="problems"/> when the bytes are not one.
    /// </summary>
    public static Dictionary<string, JsonElement>? Fields(ReadOnlySpan<byte> json,
        JsonTypeInfo<Dictionary<string, JsonElement>> reader, List<string> problems)
    {
        try
        {
            var fields = JsonSerializer.Deserialize(json, reader);
            if (fields == null)
            {
                problems.Add("not a JSON object");
            }
            return fields;
        }
        catch (JsonException e)
        {
            problems.Add(e.LineNumber is { } line ? $"not JSON at line {line + 1}" : "not JSON");
            return null;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> as the <paramref name="kind"/> file at <paramref name="path"/>; false after one line when it cannot.</summary>
    public static bool Store(string path, SmallFileKind kind, ErrorLog errors, byte[] bytes)
    {
        if (SaveFile.TryReplace(path, bytes, keepFrom: 0, out var problem))
        {
            return true;
        }
        kind.Report(errors, $"the {kind.Noun} file {path} could not be written ({problem}); {kind.FolderOutcome}");
        return false;
    }

    private static byte[]? TryRead(string path, int largest, List<string> problems)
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

    private static string Reason(List<string> problems) =>
        problems.Count == 1 ? problems[0] : $"{problems[0]}, and {problems.Count - 1} more";

    // Moves the file aside and writes the fresh one in its place; says what became of it.
    private static string Replace(string path, string what, byte[] fresh)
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
