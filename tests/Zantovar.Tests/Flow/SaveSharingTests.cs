/*
 * Checks that the save file survives being shared. Several threads stand in for games storing into
 * one folder, an exclusively opened stream for another program, and symbolic links for a save kept
 * elsewhere. The tests go through SaveMerge.MergeAndStore, and one also takes SaveLock itself to
 * hold a second game back. Every folder made is listed in _made, which Dispose empties from disk.
 */
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;

namespace Zantovar.Tests.Flow;

/// <summary>The save file shared: with other games on the same folder, with other programs holding it, through links.</summary>
public sealed class SaveSharingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zantovar-sharing-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Add any further folder here as soon as it exists, or it outlives the test.
    /// </summary>
    private readonly List<string> _made = new();

    public SaveSharingTests()
    {
        Directory.CreateDirectory(_dir);
        _made.Add(_dir);
    }

    private string SavePath => _dir + "/" + Save.FileName;

    public void Dispose()
    {
        foreach (var dir in _made)
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Games_saving_at_once_never_lose_a_value_nor_move_a_good_save_aside()
    {
        // Each of four games stores rising values many times over; whatever the interleaving, the file ends with the
        // highest value any of them stored, and nothing is ever taken for unreadable.
        const int games = 4;
        const int saves = 150;
        var errors = new StringWriter();
        var shared = TextWriter.Synchronized(errors);
        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = games }, game =>
        {
            var log = new ErrorLog(shared);
            for (var i = 1; i <= saves; i++)
            {
                // Scores interleave across games and no two are equal: the first round stores 4 to
                // 7, the last 600 to 603. Level 3 comes from the last game alone, so the expected
                // end is 150 * 4 + 4 - 1 = 603 with level 3.
                SaveMerge.MergeAndStore(_dir, new SaveData { hi_score = i * games + game, achieved_level = game % 4 }, log);
            }
        });

        Assert.Equal(SaveRead.Read, SaveFile.Read(SavePath, out var stored, out _, out _));
        Assert.Equal((saves * games + games - 1, 3), (stored.hi_score, stored.achieved_level));
        Assert.Empty(errors.ToString());
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.Contains(".bad") || f.Contains(".new"));
    }

    [Fact]
    public void A_save_another_program_holds_is_left_alone_with_one_line_and_the_game_plays_on()
    {
        var old = SaveFiles.Record(25550, 3);
        File.WriteAllBytes(SavePath, old);
        var values = new SaveData { hi_score = 100, achieved_level = 0 };
        var errors = new StringWriter();

        // FileShare.None makes the save's own attempt to open the file fail for as long as this
        // stream lives.
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            SaveMerge.MergeAndStore(_dir, values, new ErrorLog(errors));
        }

        Assert.Equal(old, File.ReadAllBytes(SavePath));
        Assert.False(File.Exists(SavePath + ".bad"));
        // The file's larger 25550 and 3 were not read, so the values in memory stay as they came
        // in.
        Assert.Equal((100, 0), (values.hi_score, values.achieved_level));
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("left as it is", lines[0]);
    }

    [Fact]
    public async Task A_second_game_waits_for_the_first_and_merges_what_it_stored()
    {
        File.WriteAllBytes(SavePath, SaveFiles.Record(1000, 0));
        var errors = new StringWriter();
        Task second;
        using (SaveLock.Take(SavePath, out _))
        {
            second = Task.Run(() => SaveMerge.MergeAndStore(_dir, new SaveData { hi_score = 2000 }, new ErrorLog(errors)));
            // The first game, holding the lock, stores a higher score; the second must not write over it.
            Thread.Sleep(200);
            // Still running after the pause means it is waiting for the lock; without the lock it
            // would have had time to finish.
            Assert.False(second.IsCompleted);
            // Writes straight to the file while this thread holds the lock. The second game must
            // read after this, or its 2000 would replace 23150.
            Assert.True(SaveFile.TryWrite(SavePath, new SaveData { hi_score = 23150, achieved_level = 2 }, 0, out _));
        }
        // Awaited after the lock is released; inside the using block the two would wait for each
        // other for ever.
        await second;

        Assert.Equal(SaveFiles.Record(23150, 2), File.ReadAllBytes(SavePath));
        Assert.Empty(errors.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_linked_save_is_written_without_touching_anything_beside_its_target(bool otherFileSystem)
    {
        var elsewhere = Folder(otherFileSystem);
        var target = elsewhere + "/real.zv";
        File.WriteAllBytes(target, SaveFiles.Record(6000, 1));
        File.WriteAllText(target + ".new", "somebody else's file");
        File.CreateSymbolicLink(SavePath, target);

        // Score comes from the file and level from the call, so the merged 6000 and 2 prove the
        // target was both read and written.
        SaveMerge.MergeAndStore(_dir, new SaveData { hi_score = 100, achieved_level = 2 }, new ErrorLog(new StringWriter()));

        Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
        Assert.Equal(SaveFiles.Record(6000, 2), File.ReadAllBytes(target));
        Assert.Equal("somebody else's file", File.ReadAllText(target + ".new"));
        // The full listing also rules out a lock file or a temporary file left beside the target.
        Assert.Equal(new[] { target, target + ".new" }, Directory.GetFiles(elsewhere).Order());
    }

    private string Folder(bool otherFileSystem)
    {
        // /dev/shm is normally a file system of its own, where a rename from the temp folder
        // cannot reach. Where it is missing, both cases run on the temp folder.
        var root = otherFileSystem && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var dir = Path.Combine(root, "zantovar-elsewhere-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        _made.Add(dir);
        return dir;
    }
}
