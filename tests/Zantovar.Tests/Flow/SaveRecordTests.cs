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
        expected.AddRange(new byte[] { 0x00, 0x00, 0x08, 0x08 });
        expected.AddRange(Int(2));
        expected.AddRange(Int(hiScore));
        expected.AddRange(Int(level));
        expected.Add(0x0B);

        var written = SaveRecordWriter.ToBytes(library, new SaveData { hi_score = hiScore, achieved_level = level });

        Assert.Equal(expected.ToArray(), written);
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

        var read = SaveRecordReader.Read(stream);

        Assert.Equal((hiScore, level), (read.hi_score, read.achieved_level));
        Assert.Equal(record.Length, stream.Position);
    }

    [Fact]
    public void A_record_of_another_class_is_refused()
    {
        var foreign = SaveFiles.ForeignClassRecord();
        Assert.Throws<InvalidDataException>(() => SaveRecordReader.Read(new MemoryStream(foreign)));
    }

    private static byte[] Int(int value) => BitConverter.GetBytes(value);

    private static byte[] Prefixed(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Assert.True(bytes.Length < 128);
        return new[] { (byte)bytes.Length }.Concat(bytes).ToArray();
    }
}
