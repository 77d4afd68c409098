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

    // A settings file is a few hundred bytes; anything much larger is not one.
    private static readonly SmallFileKind Kind = new("settings", "the settings hold for this run only", "settings", 64 * 1024);

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>
    /// Reads the settings in <paramref name="folder"/>: defaults when there is no file. With <paramref name="repair"/>
    /// a file that is wrong in any way is moved aside and written anew; without it the file is left alone.
    /// </summary>
    public static PlayerSettings Load(string folder, ErrorLog errors, bool repair) =>
        SmallFile.Load(PathIn(folder), Kind, errors, repair, Parse, ToBytes);

    /// <summary>Writes <paramref name="settings"/> into <paramref name="folder"/>; false after one line when it cannot.</summary>
    public static bool Store(string folder, PlayerSettings settings, ErrorLog errors) =>
        SmallFile.Store(PathIn(folder), Kind, errors, ToBytes(settings));

    /// <summary>The file's bytes for <paramref name="settings"/>.</summary>
    public static byte[] ToBytes(PlayerSettings settings) =>
        JsonSerializer.SerializeToUtf8Bytes(SettingsDocument.From(settings), SettingsJson.Default.SettingsDocument);

    /// <summary>Reads the file's bytes; what does not fit is named in <paramref name="problems"/>.</summary>
    public static PlayerSettings Parse(ReadOnlySpan<byte> json, List<string> problems, out bool unreadable)
    {
        var fields = SmallFile.Fields(json, SettingsJson.Default.DictionaryStringJsonElement, problems);
        unreadable = fields == null;
        return fields == null ? new PlayerSettings() : SettingsReader.Read(fields, problems);
    }
}
