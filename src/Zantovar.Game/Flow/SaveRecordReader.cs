using System.Buffers.Binary;

namespace Zantovar.Game.Flow;

/// <summary>
/// Reads the one <see cref="SaveData"/> of a save file by hand, byte by byte as <see cref="SaveRecordWriter"/> lays
/// it out. Nothing but that layout is accepted; the library name is read past unseen, whatever bytes it holds, and
/// the two values are matched to the members by their names. Bytes after the end record are left unread.
/// </summary>
public static class SaveRecordReader
{
    private const int LargestLengthPrefix = 5;
    private static readonly byte[] ClassName = "SaveData"u8.ToArray();
    private static readonly byte[] HiScoreName = "hi_score"u8.ToArray();
    private static readonly byte[] LevelName = "achieved_level"u8.ToArray();

    /// <summary>
    /// Reads the record at the stream's position and leaves the stream just past its end record. False, with a
    /// short reason that quotes nothing from the file, when the stream holds anything else.
    /// </summary>
    public static bool TryRead(Stream stream, out SaveData data, out string problem)
    {
        data = new SaveData();
        var reader = new Cursor(stream);
        problem = ReadRecord(ref reader, data) ?? "";
        return problem.Length == 0;
    }

    private static string? ReadRecord(ref Cursor reader, SaveData data)
    {
        if (reader.Byte() != SaveRecordWriter.SerializedStreamHeader)
        {
            return reader.Ended ? "it is empty or cut short" : "it does not start with a serialization header";
        }
        var rootId = reader.Int();
        reader.Int(); // the header id, which nothing refers to
        if (reader.Int() != 1 || reader.Int() != 0)
        {
            return reader.Ended ? "it is cut short" : "its format version is not 1.0";
        }
        if (reader.Byte() != SaveRecordWriter.BinaryLibrary)
        {
            return reader.Ended ? "it is cut short" : "it has no library record";
        }
        var libraryId = reader.Int();
        if (!reader.Skip(reader.Length()))
        {
            return reader.Ended ? "it is cut short" : "its library name has no length";
        }
        if (reader.Byte() != SaveRecordWriter.ClassWithMembersAndTypes || reader.Int() != rootId)
        {
            return reader.Ended ? "it is cut short" : "it holds no class record as its root";
        }
        if (!Is(reader.Name(), ClassName))
        {
            return reader.Ended ? "it is cut short" : "it holds a record of another class";
        }
        if (reader.Int() != 2)
        {
            return reader.Ended ? "it is cut short" : "its record has other members";
        }
        var firstName = reader.Name();
        var secondName = reader.Name();
        var firstIsHiScore = Is(firstName, HiScoreName) && Is(secondName, LevelName);
        if (!firstIsHiScore && !(Is(firstName, LevelName) && Is(secondName, HiScoreName)))
        {
            return reader.Ended ? "it is cut short" : "its record has other members";
        }
        if (reader.Byte() != SaveRecordWriter.PrimitiveBinaryType || reader.Byte() != SaveRecordWriter.PrimitiveBinaryType
            || reader.Byte() != SaveRecordWriter.Int32PrimitiveType || reader.Byte() != SaveRecordWriter.Int32PrimitiveType
            || reader.Int() != libraryId)
        {
            return reader.Ended ? "it is cut short" : "its members are not two whole numbers";
        }
        var first = reader.Int();
        var second = reader.Int();
        if (reader.Byte() != SaveRecordWriter.MessageEnd)
        {
            return reader.Ended ? "it is cut short" : "its record does not end where it should";
        }
        data.hi_score = firstIsHiScore ? first : second;
        data.achieved_level = firstIsHiScore ? second : first;
        return null;
    }

    private static bool Is(byte[]? name, byte[] expected) => name != null && name.AsSpan().SequenceEqual(expected);

    /// <summary>Reads little-endian fields off the stream; past the end every read gives a value no check accepts.</summary>
    private ref struct Cursor
    {
        private readonly Stream _stream;

        public Cursor(Stream stream)
        {
            _stream = stream;
            Ended = false;
        }

        public bool Ended { get; private set; }

        public int Byte()
        {
            var value = Ended ? -1 : _stream.ReadByte();
            Ended |= value < 0;
            return value;
        }

        public int Int()
        {
            Span<byte> bytes = stackalloc byte[4];
            if (Ended || _stream.ReadAtLeast(bytes, 4, throwOnEndOfStream: false) < 4)
            {
                Ended = true;
                return int.MinValue;
            }
            return BinaryPrimitives.ReadInt32LittleEndian(bytes);
        }

        /// <summary>A string's byte count, as 7 bits a byte with the high bit saying another follows; -1 when it is not one.</summary>
        public int Length()
        {
            var length = 0L;
            for (var i = 0; i < LargestLengthPrefix; i++)
            {
                var b = Byte();
                if (b < 0)
                {
                    return -1;
                }
                length |= (long)(b & 0x7F) << (7 * i);
                if ((b & 0x80) == 0)
                {
                    return length <= int.MaxValue ? (int)length : -1;
                }
            }
            return -1;
        }

        /// <summary>Moves past <paramref name="count"/> bytes without keeping them; false when the stream ends first.</summary>
        public bool Skip(int count)
        {
            if (count < 0)
            {
                return false;
            }
            if (_stream.CanSeek)
            {
                if (_stream.Length - _stream.Position < count)
                {
                    Ended = true;
                    return false;
                }
                _stream.Seek(count, SeekOrigin.Current);
                return true;
            }
            Span<byte> discard = stackalloc byte[256];
            while (count > 0)
            {
                var read = _stream.Read(discard[..Math.Min(count, discard.Length)]);
                if (read == 0)
                {
                    Ended = true;
                    return false;
                }
                count -= read;
            }
            return true;
        }

        /// <summary>
        /// A length-prefixed name; null when it is cut short or longer than any name the record may hold, which
        /// is then left unread rather than taken into memory.
        /// </summary>
        public byte[]? Name()
        {
            var length = Length();
            if (length < 0 || length > LevelName.Length)
            {
                return null;
            }
            var name = new byte[length];
            if (Ended || _stream.ReadAtLeast(name, length, throwOnEndOfStream: false) < length)
            {
                Ended = true;
                return null;
            }
            return name;
        }
    }
}
