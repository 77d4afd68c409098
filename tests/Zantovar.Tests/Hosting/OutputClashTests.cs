/*
 * Checks that OutputFiles.CheckAll refuses output paths that lead to an input or to another
 * output. The constructor lays out a data folder with a save, a replay file beside it and a
 * symbolic link to the folder, and xUnit builds the class anew for each case. Options turns these
 * into parsed game options, and the tests read the refusals from the fixture's shared error text.
 */
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Hosting;

/// <summary>An output must never be written over the save, the replay or another output, whatever name it goes by.</summary>
public sealed class OutputClashTests : IDisposable
{
    private readonly SessionFixture _fixture = new();

    public OutputClashTests()
    {
        Directory.CreateDirectory(_fixture.PathOf("data"));
        File.WriteAllBytes(_fixture.PathOf("data/" + Save.FileName), Flow.SaveFiles.Record(25550, 3));
        File.WriteAllText(_fixture.PathOf("in.txt"), "frame 5\n");
        // Through this link, link/userData.zv and data/userData.zv are one file under two names.
        Directory.CreateSymbolicLink(_fixture.PathOf("link"), _fixture.PathOf("data"));
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each path reduces to an existing input: data/../data/./userData.zv is data/userData.zv, and
    /// link/../in.txt is in.txt.
    /// </summary>
    [Theory]
    [InlineData("--report", "data/userData.zv", "the save file")]
    [InlineData("--record", "data/../data/./userData.zv", "the save file")]
    [InlineData("--report", "link/userData.zv", "the save file")]
    [InlineData("--record", "data/../in.txt", "the replay")]
    [InlineData("--frame-times", "link/../in.txt", "the replay")]
    public void An_output_naming_an_input_by_another_path_is_refused_and_nothing_is_touched(string option, string path, string what)
    {
        var options = Options(option, _fixture.PathOf(path));

        Assert.False(OutputFiles.CheckAll(options, new ErrorLog(_fixture.Errors)));

        // Single also fails if the refusal takes more than one line.
        Assert.Contains($"it is {what}", Assert.Single(_fixture.Errors.ToString().TrimEnd().Split('\n')));
        Assert.Equal(Flow.SaveFiles.Record(25550, 3), File.ReadAllBytes(_fixture.PathOf("data/" + Save.FileName)));
        Assert.Equal("frame 5\n", File.ReadAllText(_fixture.PathOf("in.txt")));
    }

    [Fact]
    public void Two_outputs_of_one_file_are_refused_and_a_save_not_yet_made_counts_too()
    {
        var report = Options("--report", _fixture.PathOf("r.json"), "--record", _fixture.PathOf("link/../r.json"));
        // The folder "new" doesn't exist, so the clash has to be found from the paths, without a
        // file to compare.
        var fresh = GameOptions.Parse(new[] { "--data-dir", _fixture.PathOf("new"), "--report", _fixture.PathOf("new/userData.zv") }, out _)!;

        Assert.False(OutputFiles.CheckAll(report, new ErrorLog(_fixture.Errors)));
        Assert.False(OutputFiles.CheckAll(fresh, new ErrorLog(_fixture.Errors)));

        Assert.Contains("it is the --report file", _fixture.Errors.ToString());
        Assert.Contains("it is the save file", _fixture.Errors.ToString());
    }

    [Fact]
    public void Names_the_system_says_are_one_file_or_a_pipe_are_refused()
    {
        var options = Options("--report", _fixture.PathOf("hard-link.json"));
        var sameFile = new FileFacts(1, 42, Pipe: false);

        // The lookup gives every path the same facts, so the report matches the save although
        // their names differ, as with a hard link.
        Assert.False(OutputFiles.CheckAll(options, new ErrorLog(_fixture.Errors), _ => sameFile));
        // Just the path ending in fifo has facts here; null for the others leaves the pipe as the
        // reason to refuse.
        Assert.False(OutputFiles.CheckAll(Options("--record", _fixture.PathOf("fifo")), new ErrorLog(_fixture.Errors),
            path => path.EndsWith("fifo", StringComparison.Ordinal) ? new FileFacts(1, 7, Pipe: true) : null));

        Assert.Contains("it is the save file", _fixture.Errors.ToString());
        Assert.Contains("pipe", _fixture.Errors.ToString());
    }

    /// <summary>
    /// The data folder and replay come first, so every case has both inputs to clash with.
    /// </summary>
    private GameOptions Options(params string[] outputs) =>
        GameOptions.Parse(new[] { "--data-dir", _fixture.PathOf("data"), "--replay", _fixture.PathOf("in.txt") }.Concat(outputs).ToArray(), out _)!;
}
