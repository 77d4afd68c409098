using System.Text;

namespace Zantovar.Game.Flow;

/// <summary>Writes one <see cref="SaveData"/> as a binary serialisation stream: header, library, class with its two members, end.</summary>
public static class SaveRecordWriter
{
    internal const byte SerializedStreamHeader = 0x00;
    internal const byte ClassWithMembersAndTypes = 0x05;
    internal const byte MessageEnd = 0x0B;
    internal const byte BinaryLibrary = 0x0C;
    internal const byte PrimitiveBinaryType = 0x00;
    internal const byte Int32PrimitiveType = 0x08;
    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>Writes the record at the stream's current position and leaves the stream open.</summary>
    public static void Write(Stream stream, string libraryName, SaveData data)
    {
        // BinaryWriter's strings are a 7-bit variable-length byte count followed by UTF-8, as the format wants.
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);

        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(libraryName);

        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(nameof(SaveData));
        writer.Write(2);
        writer.Write(nameof(SaveData.hi_score));
        writer.Write(nameof(SaveData.achieved_level));
        writer.Write(PrimitiveBinaryType);
        writer.Write(PrimitiveBinaryType);
        writer.Write(Int32PrimitiveType);
        writer.Write(Int32PrimitiveType);
        writer.Write(LibraryId);
        writer.Write(data.hi_score);
        writer.Write(data.achieved_level);

        writer.Write(MessageEnd);
    }

    /// <summary>The record as bytes.</summary>
    public static byte[] ToBytes(string libraryName, SaveData data)
    {
        using var buffer = new MemoryStream();
        Write(buffer, libraryName, data);
        return buffer.ToArray();
    }
}
