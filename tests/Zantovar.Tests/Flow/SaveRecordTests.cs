/*
 * Pins down the save record's binary layout and how strictly it is read back. The layout test
 * builds the expected bytes by hand and compares them with SaveRecordWriter; the others give
 * SaveRecordReader whole, rearranged, damaged or truncated records through a stream. Damaged
 * records come from SaveFiles or from Patched, whose offsets count on that same layout, so a
 * change to the layout must be carried into them.
 */
using System.Text;
using Zantovar.Game.Flow;

namespace Zantovar.Tests.Flow;

public sealed class SaveRecordTests
{
    [Theory]
    [InlineData("Lib", 12000, 2)]
    [InlineData(GameSettings.LibraryName, -1, int.MaxValue)]
    public void The_record_is_laid_out_byte_for_byte(string library, int hiScore, int level)
    {
        // The fields up to the library name take 1 + 4 * 4 + 1 + 4 = 22 bytes, which is where
        // SaveFiles.LibraryNameAt points.
        var expected = new List<byte> { 0x00 };
        expected.AddRange(Int(1));
        expected.AddRange(Int(-1));
        expected.AddRange(Int(1));
        expected.AddRange(Int(0));
        expected.Add(0x0C);
        expected.AddRange(Int(2));
        expected.AddRange(Prefixed(library));
        expected.Add(0x05);
        expected.AddRange(Int(1));
        expected.AddRange(Prefixed("SaveData"));
        expected.AddRange(Int(2));
        expected.AddRange(Prefixed("hi_score"));
        expected.AddRange(Prefixed("achieved_level"));
        // One type byte for each member, 0x08 for both; the "member of another type" case below
        // changes the first 0x08.
        expected.AddRange(new byte[] { 0x00, 0x00, 0x08, 0x08 });
        expected.AddRange(Int(2));
        expected.AddRange(Int(hiScore));
        expected.AddRange(Int(level));
        expected.Add(0x0B);

        var written = SaveRecordWriter.ToBytes(library, new SaveData { hi_score = hiScore, achieved_level = level });

        Assert.Equal(expected.ToArray(), written);
        // 81 bytes are everything but the library name and its length prefix. The 1 is that
        // prefix, which holds for names of up to 127 bytes.
        Assert.Equal(81 + 1 + Encoding.UTF8.GetByteCount(library), written.Length);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(12000, 3, 0)]
    [InlineData(77, 1, 40)]
    public void A_written_record_reads_back_and_bytes_after_its_end_are_left_unread(int hiScore, int level, int extra)
    {
        var record = SaveRecordWriter.ToBytes(GameSettings.LibraryName, new SaveData { hi_score = hiScore, achieved_level = level });
        using var stream = new MemoryStream();
        stream.Write(record);
        stream.Write(new byte[extra]);
        stream.Position = 0;

        Assert.True(SaveRecordReader.TryRead(stream, out var read, out var problem), problem);

        Assert.Equal((hiScore, level), (read.hi_score, read.achieved_level));
        // The stream has to stop right at the record's end, since callers take the position as the
        // start of the bytes to keep.
        Assert.Equal(record.Length, stream.Position);
    }

    public static readonly TheoryData<string, byte[]> LibraryNames = new()
    {
        { "empty", Array.Empty<byte>() },
        { "commas for dots", "Zantovar,Game, Version=1,0,0,0"u8.ToArray() },
        { "dashes and angles", "Zantovar-Game, Version<1.0.0.0, Culture-neutral"u8.ToArray() },
        { "a short key token", "Zantovar.Game, PublicKeyToken=0123"u8.ToArray() },
        { "not UTF-8", new byte[] { 0xFF, 0xFE, 0xC3, 0x28, 0x80 } },
        { "300 bytes, a two-byte length", Enumerable.Repeat((byte)'x', 300).ToArray() },
    };

    [Theory]
    [MemberData(nameof(LibraryNames))]
    public void The_library_name_is_read_past_whatever_it_holds(string kind, byte[] library)
    {
        var record = SaveFiles.WithLibrary(library, 7777, 3);

        Assert.True(SaveRecordReader.TryRead(new MemoryStream(record), out var read, out var problem), kind + ": " + problem);
        Assert.Equal((7777, 3), (read.hi_score, read.achieved_level));
    }

    [Fact]
    public void The_values_are_matched_to_the_members_by_name()
    {
        var record = SaveFiles.Record(1234, 2);
        var hi = record.AsSpan().IndexOf("\x08hi_score"u8);
        // The two prefixed names take 9 + 15 = 24 bytes, which are put back in the other order.
        // The last 9 bytes, two values and the end byte, are then rebuilt with the level first, so
        // a reader going by position would return 2 as the score.
        var swapped = record[..hi].Concat(Prefixed("achieved_level")).Concat(Prefixed("hi_score"))
            .Concat(record[(hi + 24)..^9]).Concat(Int(2)).Concat(Int(1234)).Append((byte)0x0B).ToArray();

        Assert.True(SaveRecordReader.TryRead(new MemoryStream(swapped), out var read, out var problem), problem);
        Assert.Equal((1234, 2), (read.hi_score, read.achieved_level));
    }

    /// <summary>
    /// Each entry breaks one thing in an otherwise good record. Offset 9 is the third integer,
    /// after the first byte and two integers of 4 bytes. The prefix FF FF 03 decodes to 65,535, far
    /// past the end of the file. Length - 15 is the type byte of hi_score: 1 end byte, 8 of values,
    /// 4 of count and 2 of types lie from there on.
    /// </summary>
    public static readonly TheoryData<string, byte[]> NotARecord = new()
    {
        { "another class", SaveFiles.ForeignClassRecord() },
        { "a 100,000-byte class name", SaveFiles.WithClassName(new string('S', 100_000)) },
        { "a class name with a line break", SaveFiles.WithClassName("Save\nData") },
        { "version 2.0", Patched(SaveFiles.Record(1, 1), 9, Int(2)) },
        { "a library name longer than the file", Patched(SaveFiles.Record(1, 1), SaveFiles.LibraryNameAt, new byte[] { 0xFF, 0xFF, 0x03 }) },
        { "a length prefix of six bytes", Patched(SaveFiles.Record(1, 1), SaveFiles.LibraryNameAt, new byte[] { 0x80, 0x80, 0x80, 0x80, 0x80, 0x00 }) },
        { "a member of another type", Patched(SaveFiles.Record(1, 1), SaveFiles.Record(1, 1).Length - 15, new byte[] { 0x06 }) },
        { "no end record", SaveFiles.Record(1, 1)[..^1].Append((byte)0x0A).ToArray() },
    };

    [Theory]
    [MemberData(nameof(NotARecord))]
    public void Anything_but_the_record_is_refused_with_a_reason(string kind, byte[] bytes)
    {
        Assert.False(SaveRecordReader.TryRead(new MemoryStream(bytes), out _, out var problem), kind);
        Assert.False(string.IsNullOrEmpty(problem), kind);
        // The reason goes into a one-line message, so even a class name holding a line break must
        // not bring one in.
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void A_record_cut_short_anywhere_is_refused()
    {
        var record = SaveFiles.Record(99999, 3);
        for (var length = 0; length < record.Length; length++)
        {
            // Every proper prefix is tried, from no bytes to all but the end byte, so a reader
            // that returns as soon as it has both values fails at the last length.
            Assert.False(SaveRecordReader.TryRead(new MemoryStream(record[..length]), out _, out var problem), $"cut at {length}");
            Assert.Contains(length == 0 ? "empty" : "cut short", problem);
        }
    }

    /// <summary>
    /// Overwrites in place and returns the same array, so pass a record made for the purpose; the
    /// length stays as it was.
    /// </summary>
    private static byte[] Patched(byte[] bytes, int at, byte[] with)
    {
        with.CopyTo(bytes, at);
        return bytes;
    }

    private static byte[] Int(int value) => BitConverter.GetBytes(value);

    private static byte[] Prefixed(string text) => SaveFiles.Prefixed(Encoding.UTF8.GetBytes(text));
}
