using Zantovar.Game.Flow;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Flow;

/// <summary>Random and damaged save files through the whole save code, on real files.</summary>
public sealed class SaveFuzzTests : IDisposable
{
    private const int Cases = 100_000;
    private readonly string _dir;
    private readonly ErrorLog _log = ErrorLog.Current;

    public SaveFuzzTests()
    {
        // Memory-backed where there is one: a hundred thousand flushed files would wear a disk.
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        _dir = Path.Combine(root, "zantovar-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
    }

    private string SavePath => _dir + "/userData.zv";
    private string AsidePath => SavePath + ".bad";

    public void Dispose()
    {
        ErrorLog.Current = _log;
        Stats.ResetToStartValues();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void No_file_throws_none_is_lowered_or_lost_and_each_costs_at_most_one_line()
    {
        var files = new RandomSaveFiles(seed: 20261223);
        for (var i = 0; i < Cases; i++)
        {
            var file = files.Next();
            var (hiScore, level) = (files.Range(0, 100_000), files.Range(0, 4));
            Check(i, file, hiScore, level);
        }
    }

    private void Check(int index, RandomSaveFile file, int hiScore, int level)
    {
        File.Delete(AsidePath);
        File.WriteAllBytes(SavePath, file.Bytes);
        Stats.hiScore = hiScore;
        Stats.achieved_level = level;
        var errors = new StringWriter();
        ErrorLog.Current = new ErrorLog(errors);

        Save.MergeAndStore(_dir);

        var printed = errors.ToString();
        var stream = new MemoryStream(file.Bytes);
        var readable = SaveRecordReader.TryRead(stream, out var stored, out _);
        var merged = readable
            ? (Math.Max(hiScore, stored.hi_score), Math.Max(level, stored.achieved_level))
            : (hiScore, level);
        var expected = SaveFiles.Record(merged.Item1, merged.Item2);
        var tail = readable ? file.Bytes.AsSpan((int)stream.Position) : default;
        var saved = File.ReadAllBytes(SavePath);
        var kept = !readable || (printed.Length == 0 && !File.Exists(AsidePath));
        var movedAside = readable || (File.Exists(AsidePath) && File.ReadAllBytes(AsidePath).AsSpan().SequenceEqual(file.Bytes)
            && printed.Contains(AsidePath));
        var ok = (!file.WellFormed || (readable && (stored.hi_score, stored.achieved_level) == (file.HiScore, file.Level)))
            && (Stats.hiScore, Stats.achieved_level) == merged
            && saved.AsSpan(0, Math.Min(saved.Length, expected.Length)).SequenceEqual(expected)
            && saved.AsSpan(Math.Min(saved.Length, expected.Length)).SequenceEqual(tail)
            && kept && movedAside
            && (printed.Length == 0 || (printed.IndexOf('\n') == printed.Length - 1 && printed.Length <= ErrorLog.LongestLine + 1));
        if (!ok)
        {
            // The case's bytes, to make it again.
            Assert.Fail($"case {index}: {Convert.ToHexString(file.Bytes)} with state {hiScore}/{level} left " +
            $"{Stats.hiScore}/{Stats.achieved_level}, file {Convert.ToHexString(saved)}, printed: {printed}");
        }
    }
}
