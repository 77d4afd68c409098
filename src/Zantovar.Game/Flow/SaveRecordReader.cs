using System.Formats.Nrbf;

namespace Zantovar.Game.Flow;

/// <summary>Reads the one <see cref="SaveData"/> of a save file, matching the members by name; bytes after the end record are left unread.</summary>
public static class SaveRecordReader
{
    /// <summary>Reads the record at the stream's position. Throws <see cref="InvalidDataException"/> when the stream holds another class.</summary>
    public static SaveData Read(Stream stream)
    {
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record || record.TypeName.FullName != nameof(SaveData))
        {
            throw new InvalidDataException($"it holds a {root.TypeName.FullName}, not a {nameof(SaveData)}");
        }
        return new SaveData
        {
            hi_score = record.GetInt32(nameof(SaveData.hi_score)),
            achieved_level = record.GetInt32(nameof(SaveData.achieved_level)),
        };
    }
}
