using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

public sealed class SaveTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly StringWriter _errors = new();
    private readonly TextWriter _stderr = Console.Error;

    public SaveTests() => Console.SetError(_errors);

    private string SavePath => _test.DataDir + "/userData.zv";
    private string BadPath => SavePath + ".bad";

    public void Dispose()
    {
        Console.SetError(_stderr);
        if (File.Exists(_test.DataDir))
        {
            File.Delete(_test.DataDir);
        }
        _test.Dispose();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6400, 2)]
    public void A_first_run_creates_the_file_from_the_shared_state(int hiScore, int level)
    {
        Stats.hiScore = hiScore;
        Stats.achieved_level = level;

        var text = StartSave();

        Assert.Equal(SaveFiles.Record(hiScore, level), File.ReadAllBytes(SavePath));
        Assert.Equal("Hi-Score: " + hiScore, text);
        Assert.Equal((hiScore, level), (Stats.hiScore, Stats.achieved_level));
        Assert.Empty(_errors.ToString());
    }

    [Theory]
    [InlineData(12000, 2, 8000, 3, 12000, 3)]
    [InlineData(100, 0, 900, 2, 900, 2)]
    [InlineData(5000, 3, 0, 0, 5000, 3)]
    public void The_larger_of_each_pair_wins_in_the_state_and_in_the_file(
        int fileHi, int fileLevel, int stateHi, int stateLevel, int hiScore, int level)
    {
        WriteFile(SaveFiles.Record(fileHi, fileLevel));
        Stats.hiScore = stateHi;
        Stats.achieved_level = stateLevel;

        var text = StartSave();

        Assert.Equal((hiScore, level), (Stats.hiScore, Stats.achieved_level));
        Assert.Equal(SaveFiles.Record(hiScore, level), File.ReadAllBytes(SavePath));
        Assert.Equal("Hi-Score: " + hiScore, text);
    }

    [Fact]
    public void Bytes_after_the_record_are_read_past_and_kept_on_rewrite()
    {
        var tail = new byte[] { 1, 2, 3, 4, 5, 6, 7 };
        WriteFile(SaveFiles.Record(300, 1).Concat(tail).ToArray());
        Stats.hiScore = 900;

        StartSave();

        Assert.Equal(SaveFiles.Record(900, 1).Concat(tail).ToArray(), File.ReadAllBytes(SavePath));
        Assert.Empty(_errors.ToString());
    }

    public static readonly TheoryData<string, byte[]> Unreadable = new()
    {
        { "garbage", new byte[] { 0x42, 0x13, 0x37, 0x00, 0xFF } },
        { "empty", Array.Empty<byte>() },
        { "cut short", SaveFiles.Record(99999, 3)[..40] },
        { "another class", SaveFiles.ForeignClassRecord() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_one_written_from_the_state(string kind, byte[] contents)
    {
        WriteFile(contents);
        File.WriteAllText(BadPath, "an older bad file");
        Stats.hiScore = 2500;
        Stats.achieved_level = 1;

        var text = StartSave();

        Assert.Equal(contents, File.ReadAllBytes(BadPath));
        Assert.Equal(SaveFiles.Record(2500, 1), File.ReadAllBytes(SavePath));
        Assert.Equal((2500, 1), (Stats.hiScore, Stats.achieved_level));
        Assert.Equal("Hi-Score: 2500", text);
        var lines = _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1 && lines[0].Contains(BadPath), kind + ": " + _errors);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_costs_one_line_and_the_game_goes_on()
    {
        // A plain file where the folder should be stops every write, whoever runs the tests.
        File.WriteAllText(_test.DataDir, "not a folder");
        Stats.hiScore = 4100;
        Stats.achieved_level = 2;

        var text = StartSave();

        Assert.Equal("Hi-Score: 4100", text);
        Assert.Equal((4100, 2), (Stats.hiScore, Stats.achieved_level));
        Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private void WriteFile(byte[] contents)
    {
        Directory.CreateDirectory(_test.DataDir);
        File.WriteAllBytes(SavePath, contents);
    }

    private string StartSave()
    {
        var label = _test.Scene.CreateObject("hi-score").AddComponent<TextLabel>();
        var save = _test.Scene.CreateObject("save").AddComponent<Save>();
        save.HiScore = label;
        _test.Frames(1);
        return label.text;
    }
}
