/*
 * Follows the save through a scene's start-up: the file and the shared Stats are merged, the
 * larger of each value goes to both, and the label shows the score. A typical test prepares the
 * file with WriteFile and the figures in Stats, calls StartSave to run a Save component for one
 * frame, then checks file, state, label and error log. A few call SaveMerge directly, for cases
 * outside a scene. The rest cover what may stand in the file's place, such as damaged bytes, a
 * folder, a link or a pipe, and writes that fail.
 */
using System.Diagnostics;
using Zantovar.Engine.UI;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

public sealed class SaveTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly StringWriter _errors = new();
    private readonly ErrorLog _log;

    /// <summary>
    /// Built here because a field initializer cannot use another instance field.
    /// </summary>
    public SaveTests() => _log = new ErrorLog(_errors);

    /// <summary>
    /// The name is spelled out instead of taken from Save.FileName, so renaming the file in the
    /// game fails these tests.
    /// </summary>
    private string SavePath => _test.DataDir + "/userData.zv";
    private string BadPath => SavePath + ".bad";

    public void Dispose()
    {
        // Some tests put a plain file where the data folder belongs. File.Exists is false for a
        // folder, so an ordinary one is left to the world's own Dispose.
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
        // The lock file stays behind after a save; anything else in the listing would be a
        // leftover.
        Assert.Equal(new[] { SavePath, SavePath + SaveLock.Suffix }, Directory.GetFileSystemEntries(_test.DataDir).Order());
    }

    [Theory]
    [InlineData(12000, 2, 8000, 3, 12000, 3)]
    [InlineData(100, 0, 900, 2, 900, 2)]
    [InlineData(5000, 3, 0, 0, 5000, 3)]
    public void The_larger_of_each_pair_wins_in_the_state_and_in_the_file(
        int fileHi, int fileLevel, int stateHi, int stateLevel, int hiScore, int level)
    {
        // File and state are merged value by value, not as a pair: 12000 with level 2 in the file
        // and 8000 with level 3 in the state give 12000 with level 3, which neither side held.
        WriteFile(SaveFiles.Record(fileHi, fileLevel));
        Stats.hiScore = stateHi;
        Stats.achieved_level = stateLevel;

        var text = StartSave();

        Assert.Equal((hiScore, level), (Stats.hiScore, Stats.achieved_level));
        Assert.Equal(SaveFiles.Record(hiScore, level), File.ReadAllBytes(SavePath));
        Assert.Equal("Hi-Score: " + hiScore, text);
    }

    [Fact]
    public void A_record_with_an_empty_library_name_is_kept_and_merged()
    {
        // An odd library name does not make a save unreadable, and the rewrite puts the usual name
        // back, so the file grows by that name's length.
        WriteFile(SaveFiles.WithLibrary(Array.Empty<byte>(), 7777, 3));

        var text = StartSave();

        Assert.Equal((7777, 3), (Stats.hiScore, Stats.achieved_level));
        Assert.Equal("Hi-Score: 7777", text);
        Assert.Equal(SaveFiles.Record(7777, 3), File.ReadAllBytes(SavePath));
        Assert.False(File.Exists(BadPath));
        Assert.Empty(_errors.ToString());
    }

    [Fact]
    public void Bytes_after_the_record_are_read_past_and_kept_on_rewrite()
    {
        var tail = new byte[] { 1, 2, 3, 4, 5, 6, 7 };
        WriteFile(SaveFiles.Record(300, 1).Concat(tail).ToArray());
        // Raising the score makes the merged record differ from the file, so there is something to
        // rewrite; the level 1 comes from the file.
        Stats.hiScore = 900;

        StartSave();

        Assert.Equal(SaveFiles.Record(900, 1).Concat(tail).ToArray(), File.ReadAllBytes(SavePath));
        Assert.Empty(_errors.ToString());
    }

    /// <summary>
    /// Contents the reader refuses for different reasons. The one cut at 40 bytes stops before its
    /// values, as a record takes at least 82.
    /// </summary>
    public static readonly TheoryData<string, byte[]> Unreadable = new()
    {
        { "garbage", new byte[] { 0x42, 0x13, 0x37, 0x00, 0xFF } },
        { "empty", Array.Empty<byte>() },
        { "cut short", SaveFiles.Record(99999, 3)[..40] },
        { "another class", SaveFiles.ForeignClassRecord() },
        { "a class name with a line break", SaveFiles.WithClassName("Save\nData") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_beside_older_ones_and_a_fresh_one_written(string kind, byte[] contents)
    {
        WriteFile(contents);
        // With userData.zv.bad taken, the next name is userData.zv.bad2; the older file must keep
        // its text.
        File.WriteAllText(BadPath, "an older bad file");
        Stats.hiScore = 2500;
        Stats.achieved_level = 1;

        var text = StartSave();

        Assert.Equal("an older bad file", File.ReadAllText(BadPath));
        Assert.Equal(contents, File.ReadAllBytes(BadPath + "2"));
        Assert.Equal(SaveFiles.Record(2500, 1), File.ReadAllBytes(SavePath));
        Assert.Equal((2500, 1), (Stats.hiScore, Stats.achieved_level));
        Assert.Equal("Hi-Score: 2500", text);
        Assert.True(OneLine().Contains(BadPath + "2"), kind + ": " + _errors);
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
        // Called for its check alone: it fails unless exactly one line was logged.
        OneLine();
    }

    [Fact]
    public void With_no_data_folder_at_all_nothing_is_written_anywhere_and_one_line_says_so()
    {
        var values = new SaveData { hi_score = 700, achieved_level = 1 };
        var errors = new StringWriter();

        SaveMerge.MergeAndStore("", values, new ErrorLog(errors));

        Assert.Contains("no home folder", errors.ToString());
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        // Joining an empty folder to "/" and the file name would give a path in the root, so that
        // is where a stray file would turn up.
        Assert.False(File.Exists("/" + Save.FileName));
        Assert.Equal((700, 1), (values.hi_score, values.achieved_level));
    }

    [Fact]
    public void A_very_long_data_folder_is_shortened_in_the_middle_so_the_line_keeps_its_reason()
    {
        File.WriteAllText(_test.DataDir, "not a folder");
        // 25 names of 200 characters with their slashes add 5,025 characters to the path. The
        // plain file at its start makes creating the folder fail, and the line must still hold
        // both the cause and the closing words.
        var folder = _test.DataDir + "/" + string.Join('/', Enumerable.Repeat(new string('d', 200), 25));
        var errors = new StringWriter();

        SaveMerge.MergeAndStore(folder, new SaveData(), new ErrorLog(errors));

        var line = errors.ToString().TrimEnd();
        Assert.DoesNotContain('\n', line);
        Assert.Contains("cannot be made", line);
        Assert.True(line.EndsWith("progress will not be kept", StringComparison.Ordinal), line);
    }

    [Fact]
    public void A_folder_at_the_save_path_is_left_alone_with_one_line()
    {
        // Also creates the data folder above it, so the save gets as far as finding a folder under
        // its own name.
        Directory.CreateDirectory(SavePath);
        Stats.hiScore = 300;

        var text = StartSave();

        Assert.Equal("Hi-Score: 300", text);
        Assert.True(Directory.Exists(SavePath));
        Assert.Contains("folder", OneLine());
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole()
    {
        // A record of another length cannot go over the old one in place.
        var old = SaveFiles.WithLibrary("Lib"u8.ToArray(), 5000, 2).Concat(new byte[] { 9, 9 }).ToArray();
        WriteFile(old);
        BlockTheNewFile();
        Stats.hiScore = 8000;

        StartSave();

        // Both ways of writing are closed here: the new file's name is taken and the lengths
        // differ. The old file, with its two extra bytes, must come through unchanged while the
        // state keeps the 8000.
        Assert.Equal(old, File.ReadAllBytes(SavePath));
        Assert.Equal(8000, Stats.hiScore);
        Assert.Contains("could not be written", OneLine());
    }

    [Fact]
    public void With_no_room_for_a_new_file_a_record_of_the_same_length_goes_over_the_old_one()
    {
        var tail = new byte[] { 9, 9 };
        WriteFile(SaveFiles.Record(5000, 2).Concat(tail).ToArray());
        // The blocked name holds the current thread's id, so this must run on the thread that then
        // calls StartSave.
        BlockTheNewFile();
        Stats.hiScore = 8000;

        StartSave();

        // Both records carry the same library name and so have equal length; writing over the old
        // one leaves the two bytes after it where they were.
        Assert.Equal(SaveFiles.Record(8000, 2).Concat(tail).ToArray(), File.ReadAllBytes(SavePath));
        Assert.Empty(_errors.ToString());
    }

    [Fact]
    public void A_link_to_a_save_elsewhere_stays_a_link_and_its_file_is_updated()
    {
        Directory.CreateDirectory(_test.DataDir);
        var elsewhere = _test.DataDir + "/synced.zv";
        File.WriteAllBytes(elsewhere, SaveFiles.Record(6000, 1));
        File.CreateSymbolicLink(SavePath, elsewhere);
        // The score is left to come from the file and the level from here, so 6000 with 2 needs
        // both a read and a write through the link.
        Stats.achieved_level = 2;

        StartSave();

        Assert.Equal(elsewhere, new FileInfo(SavePath).LinkTarget);
        Assert.Equal(SaveFiles.Record(6000, 2), File.ReadAllBytes(elsewhere));
        Assert.Empty(_errors.ToString());
    }

    [Fact]
    public void A_link_to_nothing_is_kept_aside_and_a_fresh_file_written()
    {
        Directory.CreateDirectory(_test.DataDir);
        File.CreateSymbolicLink(SavePath, _test.DataDir + "/gone.zv");
        Stats.hiScore = 70;

        StartSave();

        Assert.Equal(SaveFiles.Record(70, 0), File.ReadAllBytes(SavePath));
        // The fresh save is a plain file; writing through the old link would have created gone.zv
        // instead.
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        OneLine();
    }

    [Fact]
    public void A_pipe_at_the_save_path_is_never_opened()
    {
        // Windows has no mkfifo, so the test passes there without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Directory.CreateDirectory(_test.DataDir);
        using (var mkfifo = Process.Start("mkfifo", SavePath))
        {
            mkfifo.WaitForExit();
        }
        Stats.hiScore = 40;

        // Opening a pipe with no writer would block this test for ever.
        StartSave();

        Assert.Equal(SaveFiles.Record(40, 0), File.ReadAllBytes(SavePath));
        Assert.Contains("not a plain file", OneLine());
    }

    [Fact]
    public void Merge_and_store_keeps_the_larger_values_outside_a_scene()
    {
        WriteFile(SaveFiles.Record(9000, 1));
        Stats.hiScore = 9500;
        Stats.achieved_level = 0;

        // No Save component and no frame: the call itself has to update both Stats and the file,
        // taking the score from one and the level from the other.
        SaveMerge.MergeSharedState(_test.DataDir, _log);

        Assert.Equal((9500, 1), (Stats.hiScore, Stats.achieved_level));
        Assert.Equal(SaveFiles.Record(9500, 1), File.ReadAllBytes(SavePath));
    }

    // The new file is written beside the old one first, under a name of the process and thread; a folder in its
    // place makes that fail.
    private void BlockTheNewFile() =>
        Directory.CreateDirectory($"{SavePath}.new-{Environment.ProcessId}-{Environment.CurrentManagedThreadId}");

    /// <summary>
    /// Returns the single logged line and fails with the whole log if there are none or several.
    /// </summary>
    private string OneLine()
    {
        var lines = _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, "expected one line, got: " + _errors);
        return lines[0];
    }

    /// <summary>
    /// The world names a data folder without creating it, so it has to be made first.
    /// </summary>
    private void WriteFile(byte[] contents)
    {
        Directory.CreateDirectory(_test.DataDir);
        File.WriteAllBytes(SavePath, contents);
    }

    /// <summary>
    /// Creates the label and the Save component and sets its fields before the one frame that runs
    /// it, so put file and Stats in place before calling. Returns the text the label ends up with.
    /// </summary>
    private string StartSave()
    {
        var label = _test.Scene.CreateObject("hi-score").AddComponent<TextLabel>();
        var save = _test.Scene.CreateObject("save").AddComponent<Save>();
        save.errors = _log;
        save.HiScore = label;
        _test.Frames(1);
        return label.text;
    }
}
