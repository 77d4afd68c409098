using System.Text.Json;
using Zantovar.Game.Flow;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Settings;

/// <summary>
/// The settings file on disk, written the way the save file is: beside it first, then put in its place. A file that
/// cannot be read, or that holds values that do not fit, is moved aside under the save's rules (.bad, .bad2…) with
/// one line, and a new one is written from every value that could be kept.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    private const string MessageKind = "settings";

    // A settings file is a few hundred bytes; anything much larger is not one.
    private const int LargestFile = 64 * 1024;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>
    /// Reads the settings in <paramref name="folder"/>: defaults when there is no file. With <paramref name="repair"/>
    /// a file that is wrong in any way is moved aside and written anew; without it the file is left alone.
    /// </summary>
    public static PlayerSettings Load(string folder, ErrorLog errors, bool repair)
    {
        var path = PathIn(folder);
        if (Directory.Exists(path))
        {
            Report(errors, $"the settings file {path} is a folder, not a file; the settings hold for this run only");
            return new PlayerSettings();
        }
        if (!File.Exists(path))
        {
            return new PlayerSettings();
        }
        var problems = new List<string>();
        var settings = TryRead(path, problems, out var unreadable);
        if (problems.Count == 0)
        {
            return settings;
        }
        var reason = problems.Count == 1 ? problems[0] : $"{problems[0]}, and {problems.Count - 1} more";
        var what = unreadable
            ? $"the settings file {path} could not be read ({reason})"
            : $"the settings file {path} holds values that do not fit ({reason}); the others are kept";
        if (!repair)
        {
            Report(errors, what);
            return settings;
        }
        var aside = SaveFile.MoveAside(path, out var moveProblem);
        if (aside == null)
        {
            Report(errors, $"{what}; it could not be moved aside ({moveProblem}), so it is left as it is");
            return settings;
        }
        Report(errors, TryWrite(path, settings, out var writeProblem)
            ? $"{what}; it was moved to {aside} and a new one written"
            : $"{what}; it was moved to {aside}, and a new one could not be written ({writeProblem})");
        return settings;
    }

    /// <summary>Writes <paramref name="settings"/> into <paramref name="folder"/>; false after one line when it cannot.</summary>
    public static bool Store(string folder, PlayerSettings settings, ErrorLog errors)
    {
        var path = PathIn(folder);
        if (TryWrite(path, settings, out var problem))
        {
            return true;
        }
        Report(errors, $"the settings file {path} could not be written ({problem}); the settings hold for this run only");
        return false;
    }

    /// <summary>The file's bytes for <paramref name="settings"/>.</summary>
    public static byte[] ToBytes(PlayerSettings settings) =>
        JsonSerializer.SerializeToUtf8Bytes(SettingsDocument.From(settings), SettingsJson.Default.SettingsDocument);

    /// <summary>Reads the file's bytes; what does not fit is named in <paramref name="problems"/>.</summary>
    public static PlayerSettings Parse(ReadOnlySpan<byte> json, List<string> problems, out bool unreadable)
    {
        unreadable = false;
        Dictionary<string, JsonElement>? fields;
        try
        {
            fields = JsonSerializer.Deserialize(json, SettingsJson.Default.DictionaryStringJsonElement);
        }
        catch (JsonException e)
        {
            unreadable = true;
            problems.Add(e.LineNumber is { } line ? $"not JSON at line {line + 1}" : "not JSON");
            return new PlayerSettings();
        }
        if (fields == null)
        {
            unreadable = true;
            problems.Add("not a JSON object");
            return new PlayerSettings();
        }
        return SettingsReader.Read(fields, problems);
    }

    private static PlayerSettings TryRead(string path, List<string> problems, out bool unreadable)
    {
        unreadable = true;
        try
        {
            // Pipes and devices report no length, like an empty file; none of them is worth opening.
            var length = new FileInfo(path).Length;
            if (length == 0 || length > LargestFile)
            {
                problems.Add(length == 0 ? "it is empty or not a plain file" : $"it is larger than {LargestFile} bytes");
                return new PlayerSettings();
            }
            return Parse(File.ReadAllBytes(path), problems, out unreadable);
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            problems.Add(e.Message);
            return new PlayerSettings();
        }
    }

    private static bool TryWrite(string path, PlayerSettings settings, out string problem) =>
        SaveFile.TryReplace(path, ToBytes(settings), keepFrom: 0, out problem);

    private static void Report(ErrorLog errors, string message) => errors.Write(MessageKind, "zantovar: " + message);
}
