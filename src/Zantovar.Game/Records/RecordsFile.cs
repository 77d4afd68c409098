using System.Text.Json;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;

namespace Zantovar.Game.Records;

/// <summary>
/// The records file beside the save, kept with the save's care: written beside and then put in its place; a file
/// that cannot be read, or that holds figures that do not fit, is moved aside (.bad, .bad2…) with one line and
/// written anew from every figure that could be kept. The save file itself is never touched.
/// </summary>
public static class RecordsFile
{
    public const string FileName = "records.json";

    // A file of four levels' records is a kilobyte or two; anything much larger is not one.
    private static readonly SmallFileKind Kind = new("records", "records will not be kept", "records", 256 * 1024);

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The records in <paramref name="folder"/>; none when there is no file.</summary>
    public static RecordBook Load(string folder, ErrorLog errors) =>
        SmallFile.Load(PathIn(folder), Kind, errors, repair: true, Parse, ToBytes);

    /// <summary>Writes <paramref name="book"/> into <paramref name="folder"/>; false after one line when it cannot.</summary>
    public static bool Store(string folder, RecordBook book, ErrorLog errors) => Store(folder, ToBytes(book), errors);

    /// <summary>Writes the records' <paramref name="bytes"/> (as <see cref="ToBytes"/> makes them) into <paramref name="folder"/>.</summary>
    public static bool Store(string folder, byte[] bytes, ErrorLog errors)
    {
        var path = PathIn(folder);
        // A folder in the file's place was told of when the records were read.
        return !Directory.Exists(path) && SmallFile.Store(path, Kind, errors, bytes);
    }

    public static byte[] ToBytes(RecordBook book) => JsonSerializer.SerializeToUtf8Bytes(book, RecordsJson.Default.RecordBook);

    /// <summary>Reads the file's bytes; what does not fit is named in <paramref name="problems"/>.</summary>
    public static RecordBook Parse(ReadOnlySpan<byte> json, List<string> problems, out bool unreadable)
    {
        var fields = SmallFile.Fields(json, RecordsJson.Default.DictionaryStringJsonElement, problems);
        unreadable = fields == null;
        return fields == null ? new RecordBook() : RecordsReader.Read(fields, problems);
    }
}
