/*
 * Checks the records file and what is built on it: storing and loading, rescue of damaged files,
 * saving through RecordStore, the menu's record line and the best scores a drive is compared with.
 * Each test works in its own temporary folder, and the errors it causes are collected in one
 * writer. Filled supplies a book with a different number in nearly every field, so that mixed-up
 * fields show. Tests that save through a store must flush it before they look at the disk.
 */
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Records;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Tests.Records;

public sealed class RecordsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, and Dispose
    /// deletes it with all its files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantovar-records").FullName;
    private readonly StringWriter _errors = new();

    private string FilePath => RecordsFile.PathIn(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_record_comes_back_as_it_was_stored()
    {
        var stored = Filled(endlessRoad: "blue");

        Assert.True(RecordsFile.Store(_dir, stored, Log()));
        var read = RecordsFile.Load(_dir, Log());

        // Comparing the bytes covers every field that is written; the figures below also catch a
        // field that is lost on writing, which both sides would lack.
        Assert.Equal(RecordsFile.ToBytes(stored), RecordsFile.ToBytes(read));
        var again = read.LevelOf("green");
        Assert.Equal((12350, 151.25f, 2, 5, 14, 3),
            (again.BestScore, again.BestTime, again.Finishes, again.Runs, again.FuelCars, again.SlidesSaved));
        Assert.Equal((25275.5f, 54600, 4), (read.EndlessOf("blue").BestDistance, read.EndlessOf("blue").BestScore,
            read.EndlessOf("blue").Runs));
        Assert.Equal((6, 8400, 2), (read.Waves.BestWave, read.Waves.BestScore, read.Waves.Runs));
        Assert.Equal("", _errors.ToString());
        // A single file means that no temporary or .bad file was left behind.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void No_file_gives_empty_records_and_writes_nothing()
    {
        var read = RecordsFile.Load(_dir, Log());

        Assert.Empty(read.Levels);
        Assert.Equal(0, read.Waves.Runs);
        // Loading must not create a file just because there is none.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Theory]
    [InlineData("{\"levels\": {\"green\": {\"best_score\": 900, \"runs\": -2}}, \"waves\": {\"best_wave\": 4}}", 900, 4, "levels.green.runs")]
    [InlineData("{\"levels\": {\"green\": {\"best_score\": 900, \"finishes\": 1.5}}, \"waves\": {\"best_wave\": 4}}", 900, 4, "finishes")]
    [InlineData("{\"levels\": {\"green\": {\"best_score\": 900, \"laps\": 3}}, \"waves\": {\"best_wave\": 4}}", 900, 4, "laps")]
    [InlineData("{\"levels\": {\"green\": {\"best_score\": 900}}, \"waves\": {\"best_wave\": \"four\"}}", 900, 0, "best_wave")]
    [InlineData("{\"levels\": [1, 2], \"waves\": {\"best_wave\": 4}}", 0, 4, "\"levels\" is not an object")]
    [InlineData("{\"levels\": {\"green\": {\"best_score\": 900}}, \"trophies\": 3, \"waves\": {\"best_wave\": 4}}", 900, 4, "trophies")]
    [InlineData("{\"levels\": {\"green\": {\"best_score\": 900}", 0, 0, "not JSON")]
    [InlineData("[]", 0, 0, "not JSON")]
    [InlineData("", 0, 0, "empty")]
    public void A_damaged_file_keeps_what_it_can_and_moves_aside(string text, int bestScore, int bestWave, string named)
    {
        // Damage costs as little as possible: with runs at -2 the best score beside it is still
        // kept, and a broken "levels" leaves "waves" readable. Text that does not parse loses
        // everything, even the 900 that can be seen in the cut-off case.
        File.WriteAllText(FilePath, text);

        var read = RecordsFile.Load(_dir, Log());

        Assert.Equal((bestScore, bestWave), (read.LevelOf("green").BestScore, read.Waves.BestWave));
        // The moved file has to hold the player's text unchanged, including the parts that could
        // not be read.
        Assert.Equal(text, File.ReadAllText(FilePath + ".bad"));
        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.Contains(".bad", line);
        // The new file holds what was kept, and reads without a word.
        var again = RecordsFile.Load(_dir, Log());
        Assert.Equal((bestScore, bestWave), (again.LevelOf("green").BestScore, again.Waves.BestWave));
        // Still the one line from the first load, since both loads write to the same _errors.
        Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Each_damaged_file_moves_aside_under_a_name_not_yet_taken()
    {
        // Both names matter: the older .bad must survive, so the new damaged file goes to .bad2.
        File.WriteAllText(FilePath + ".bad", "an older one");
        File.WriteAllText(FilePath, "not json");

        RecordsFile.Load(_dir, Log());

        Assert.Equal("an older one", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("not json", File.ReadAllText(FilePath + ".bad2"));
    }

    // A finish wrote the file on the game thread: 50 KB of garbage and a flush to disk inside the finish's picture.
    [Fact]
    public void A_drives_end_hands_the_records_over_without_allocating_and_the_file_has_them_once_flushed()
    {
        using var store = RecordStore.Open(_dir, Log());
        store.Book.LevelOf("green").Runs = 1;
        // A first save and flush get one-time allocations out of the way, so the measured save
        // below shows only the usual cost.
        store.Save();
        store.Flush();
        // Fetched and changed before the measurement, so that only Save falls inside it.
        var green = store.Book.LevelOf("green");
        green.Runs = 2;
        green.BestScore = 4150;

        // This counter covers the calling thread alone: work that Save hands to another thread is
        // not counted, and the flush comes after the second reading.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.Save();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();

        Assert.Equal(0, allocated);
        Assert.Equal(RecordsFile.ToBytes(store.Book), File.ReadAllBytes(FilePath));
        var read = RecordsFile.Load(_dir, Log()).LevelOf("green");
        Assert.Equal((2, 4150), (read.Runs, read.BestScore));
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void A_folder_in_the_files_place_is_said_once_and_left_alone()
    {
        // A folder with the file's name can be neither read nor replaced, so both opening and
        // saving run into it, yet only one line may be reported.
        Directory.CreateDirectory(FilePath);

        using var store = RecordStore.Open(_dir, Log());
        store.Book.Waves.Runs = 1;
        store.Save();
        store.Flush();

        Assert.True(Directory.Exists(FilePath));
        Assert.Contains("is a folder", Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData(GameMode.Levels, "Best 12,350, fastest 2:31.3, finished 2 of 5, 14 fuel cars, 3 saves")]
    [InlineData(GameMode.Endless, "Endless: best 25,275 m, best score 54,600, 4 runs")]
    [InlineData(GameMode.Waves, "Waves on the country road: best wave 6, best score 8,400, 2 runs")]
    public void The_menu_line_shows_the_records_of_the_mode(GameMode mode, string line)
    {
        // The endless record goes on the green road as well, so that one level has figures in all
        // three modes. The time of 151.25 s shows as 2:31.3, and the distance of 25275.5 m as
        // 25,275 without rounding up.
        var book = Filled(endlessRoad: "green");

        Assert.Equal(line, RecordLine.Text(book, "green", mode));
        // Blue has no records of its own, but the waves' record belongs to no level and would show
        // there too, so that case looks at Endless instead.
        Assert.EndsWith(RecordLine.NoDrives, RecordLine.Text(book, "blue", mode == GameMode.Waves ? GameMode.Endless : mode));
    }

    [Theory]
    [InlineData(GameMode.Levels, 12350)]
    [InlineData(GameMode.Endless, 54600)]
    [InlineData(GameMode.Waves, 8400)]
    public void A_drive_is_measured_against_the_best_of_its_level_in_its_mode(GameMode mode, int best)
    {
        var bests = new RecordBests(Filled(endlessRoad: "green"), GameLevels.Standard, new RunMode { Mode = mode });

        Assert.Equal(best, bests.Best(0));
        // Level 1 has no level or endless record and gives 0, while the waves' best of 8400 is the
        // same whichever level is asked for.
        Assert.Equal(mode == GameMode.Waves ? best : 0, bests.Best(1));
    }

    // The country's level records, one road's endless record and the waves'.
    private static RecordBook Filled(string endlessRoad)
    {
        var book = new RecordBook();
        // LevelOf adds a missing record to the book and returns that same object, so filling it in
        // fills the book.
        var level = book.LevelOf("green");
        (level.BestScore, level.BestTime, level.Finishes, level.Runs, level.FuelCars, level.SlidesSaved) =
            (12350, 151.25f, 2, 5, 14, 3);
        var road = book.EndlessOf(endlessRoad);
        (road.BestDistance, road.BestScore, road.Runs) = (25275.5f, 54600, 4);
        (book.Waves.BestWave, book.Waves.BestScore, book.Waves.Runs) = (6, 8400, 2);
        return book;
    }

    /// <summary>
    /// Each log is new but writes to the same _errors, so the lines of several loads in a test add
    /// up there.
    /// </summary>
    private ErrorLog Log() => new(_errors);
}
