using System.Text;
using Zantovar.Game.Flow;

namespace Zantovar.Tests.Flow;

/// <summary>Save file contents for the tests.</summary>
public static class SaveFiles
{
    /// <summary>Where the library name's length prefix stands in every record.</summary>
    public const int LibraryNameAt = 22;

    public static byte[] Record(int hiScore, int level) =>
        SaveRecordWriter.ToBytes(GameSettings.LibraryName, new SaveData { hi_score = hiScore, achieved_level = level });

    /// <summary>A record whose library name is <paramref name="library"/>, any bytes at all.</summary>
    public static byte[] WithLibrary(byte[] library, int hiScore, int level)
    {
        var bare = SaveRecordWriter.ToBytes("", new SaveData { hi_score = hiScore, achieved_level = level });
        return bare[..LibraryNameAt].Concat(Prefixed(library)).Concat(bare[(LibraryNameAt + 1)..]).ToArray();
    }

    /// <summary>A record whose class name is <paramref name="name"/>.</summary>
    public static byte[] WithClassName(string name)
    {
        var bytes = Record(5, 1);
        var at = bytes.AsSpan().IndexOf("SaveData"u8) - 1;
        return bytes[..at].Concat(Prefixed(Encoding.UTF8.GetBytes(name))).Concat(bytes[(at + 9)..]).ToArray();
    }

    /// <summary>A well-formed record whose class is called "PlayData" instead.</summary>
    public static byte[] ForeignClassRecord() => WithClassName("PlayData");

    /// <summary><paramref name="bytes"/> after their byte count, 7 bits a byte, low bits first.</summary>
    public static byte[] Prefixed(byte[] bytes)
    {
        var prefix = new List<byte>();
        var length = (uint)bytes.Length;
        do
        {
            prefix.Add((byte)((length & 0x7F) | (length > 0x7F ? 0x80u : 0u)));
            length >>= 7;
        }
        while (length != 0);
        return prefix.Concat(bytes).ToArray();
    }
}
