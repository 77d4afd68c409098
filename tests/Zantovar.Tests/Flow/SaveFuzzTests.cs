/*
 * Puts a hundred thousand generated save files through SaveMerge.MergeAndStore and judges what is
 * left on disk after each. The test splits the cases over folders worked in parallel, each with
 * its own generator, and gathers failures in a shared queue whose first entry also stops the other
 * folders. Check writes one file, runs the merge, then reads the same bytes with SaveRecordReader
 * to work out the values, saved bytes, set-aside copy and printed text to expect.
 */
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Flow;

/// <summary>Random and damaged save files through the whole save code, on real files, a few folders side by side.</summary>
public sealed class SaveFuzzTests : IDisposable
{
    private const int Cases = 100_000;
    /// <summary>
    /// Each folder runs 100,000 / 8 = 12,500 cases; the division drops any remainder, so keep Cases
    /// a multiple of this.
    /// </summary>
    private const int Folders = 8;
    private readonly string _dir;

    public SaveFuzzTests()
    {
        // Memory-backed where there is one: a hundred thousand flushed files would wear a disk.
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        _dir = Path.Combine(root, "zantovar-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void No_file_throws_none_is_lowered_or_lost_and_each_costs_at_most_one_line()
    {
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, Folders, folder =>
        {
            var dir = Directory.CreateDirectory(Path.Combine(_dir, folder.ToString())).FullName;
            // Fixed seeds, one apart, so no two folders start from the same one.
            var files = new RandomSaveFiles(seed: 20261223UL + (ulong)folder);
            for (var i = 0; i < Cases / Folders && failures.IsEmpty; i++)
            {
                var failure = Check(dir, files.Next(), files.Range(0, 100_000), files.Range(0, 4));
                if (failure != null)
                {
                    failures.Enqueue($"folder {folder}, case {i}: {failure}");
                }
            }
        });
        Assert.Empty(failures);
    }

    /// <summary>Runs one file through the save code; null when all went as it must, else what went wrong.</summary>
    private static string? Check(string dir, RandomSaveFile file, int hiScore, int level)
    {
        var savePath = dir + "/" + Save.FileName;
        var asidePath = savePath + ".bad";
        // The folder is reused from case to case: a copy left by the last one would fail a
        // readable file here.
        File.Delete(asidePath);
        File.WriteAllBytes(savePath, file.Bytes);
        var values = new SaveData { hi_score = hiScore, achieved_level = level };
        var errors = new StringWriter();

        SaveMerge.MergeAndStore(dir, values, new ErrorLog(errors));

        var printed = errors.ToString();
        var stream = new MemoryStream(file.Bytes);
        var readable = SaveRecordReader.TryRead(stream, out var stored, out _);
        var merged = readable
            ? (Math.Max(hiScore, stored.hi_score), Math.Max(level, stored.achieved_level))
            : (hiScore, level);
        var expected = SaveFiles.Record(merged.Item1, merged.Item2);
        // Whatever follows a readable record must survive the rewrite; for an unreadable file the
        // tail is empty, so the fresh record must be the whole file.
        var tail = readable ? file.Bytes.AsSpan((int)stream.Position) : default;
        var saved = File.ReadAllBytes(savePath);
        var kept = !readable || (printed.Length == 0 && !File.Exists(asidePath));
        var movedAside = readable || (File.Exists(asidePath) && File.ReadAllBytes(asidePath).AsSpan().SequenceEqual(file.Bytes)
            && printed.Contains(asidePath));
        // Well-formed files carry their own values, which checks the reader too, not just the
        // merge. Math.Min keeps the slices in range when the saved file is shorter than the
        // record; the unequal lengths then fail the comparison. The + 1 allows for the line's
        // newline.
        var ok = (!file.WellFormed || (readable && (stored.hi_score, stored.achieved_level) == (file.HiScore, file.Level)))
            && (values.hi_score, values.achieved_level) == merged
            && saved.AsSpan(0, Math.Min(saved.Length, expected.Length)).SequenceEqual(expected)
            && saved.AsSpan(Math.Min(saved.Length, expected.Length)).SequenceEqual(tail)
            && kept && movedAside
            && (printed.Length == 0 || (printed.IndexOf('\n') == printed.Length - 1 && printed.Length <= ErrorLog.LongestLine + 1));
        // The case's bytes, to make it again.
        return ok ? null : $"{Convert.ToHexString(file.Bytes)} with values {hiScore}/{level} left " +
            $"{values.hi_score}/{values.achieved_level}, file {Convert.ToHexString(saved)}, printed: {printed}";
    }
}
