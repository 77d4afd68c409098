/*
 * Checks how ErrorLog turns messages into lines on a writer. Text is escaped and shortened, a
 * repeated line is dropped, and after ShownPerKind lines of one kind the rest are only counted.
 * Close writes that count for a kind that went over, so the tests read the output after calling
 * it. The last tests give lines from several threads and use a writer that throws.
 */
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Diagnostics;

public sealed class ErrorLogTests
{
    [Theory]
    [InlineData("Save\nData", "Save\\u000AData")]
    [InlineData("a\u001B[31mred\0", "a\\u001B[31mred\\u0000")]
    [InlineData("right\u202Eto left", "right\\u202Eto left")]
    [InlineData("plain text, ünïcødé and 🚗", "plain text, ünïcødé and 🚗")]
    public void Control_characters_are_written_as_escapes_on_one_line(string text, string shown)
    {
        var to = new StringWriter();

        new ErrorLog(to).Write("test", text);

        Assert.Equal(shown + Environment.NewLine, to.ToString());
    }

    [Fact]
    public void A_long_text_is_cut_with_a_count_of_what_is_left_out()
    {
        var to = new StringWriter();

        new ErrorLog(to).Write("test", new string('x', 100_000));

        var line = to.ToString().TrimEnd('\r', '\n');
        Assert.StartsWith(new string('x', ErrorLog.LongestLine), line);
        Assert.EndsWith($"({100_000 - ErrorLog.LongestLine} more characters)", line);
        // Leaves up to 39 characters for the note about what was cut, so the limit holds for
        // nearly the whole line.
        Assert.True(line.Length < ErrorLog.LongestLine + 40);
    }

    [Fact]
    public void A_character_of_two_halves_is_never_cut_in_two()
    {
        // Each car takes two chars, so the limit falls between the halves of the first one. It
        // must be left out whole, which makes the count 4 rather than 3.
        var text = new string('x', ErrorLog.LongestExcerpt - 1) + "🚗🚗";

        var excerpt = ErrorLog.Excerpt(text);

        Assert.StartsWith(new string('x', ErrorLog.LongestExcerpt - 1) + "… (4 more", excerpt);
    }

    [Fact]
    public void A_line_is_shown_once_and_after_a_few_of_a_kind_the_rest_are_counted_and_summed_up_once()
    {
        var to = new StringWriter();
        var log = new ErrorLog(to);

        for (var i = 0; i < 1000; i++)
        {
            // The number makes each line different, so it is the limit per kind that stops them
            // and not the check for repeats.
            log.Write("replay", $"replay line {i}: cannot read it");
        }
        log.Write("save", "the save file is fine");
        log.Write("save", "the save file is fine");
        log.Close();
        // A second Close must not write the summary again.
        log.Close();

        var lines = to.ToString().TrimEnd().Split(Environment.NewLine);
        // The shown replay lines, one save line and one summary. The save line still appears
        // because each kind has its own count.
        Assert.Equal(ErrorLog.ShownPerKind + 2, lines.Length);
        Assert.Equal("replay line 4: cannot read it", lines[ErrorLog.ShownPerKind - 1]);
        Assert.Equal("the save file is fine", lines[ErrorLog.ShownPerKind]);
        Assert.Equal($"replay: {1000 - ErrorLog.ShownPerKind} more messages of this kind were not shown", lines[^1]);
    }

    [Fact]
    public void Lines_given_on_several_threads_at_once_are_counted_and_shown_as_from_one()
    {
        var to = new StringWriter();
        var log = new ErrorLog(to);
        const int threads = 8;
        const int linesEach = 2000;

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, thread =>
        {
            for (var i = 0; i < linesEach; i++)
            {
                // Line and thread number together make each text unique, so no line is lost as a
                // repeat and the totals can be worked out exactly.
                log.Write(i % 2 == 0 ? "settings" : "audio", $"line {i} of thread {thread}");
            }
        });
        log.Close();

        var lines = to.ToString().TrimEnd().Split(Environment.NewLine);
        Assert.Equal(2 * ErrorLog.ShownPerKind + 2, lines.Length);
        // The two summaries come last, in either order, so they are left out here and looked for
        // together below. A line mixed from two threads could fail this check.
        Assert.All(lines[..^2], line => Assert.StartsWith("line ", line));
        // Half of the 8 * 2000 lines go to each kind: 8000, less those shown. A count updated
        // without locking would come out short.
        var notShown = threads * linesEach / 2 - ErrorLog.ShownPerKind;
        Assert.Contains($"settings: {notShown} more messages of this kind were not shown", lines[^2..]);
        Assert.Contains($"audio: {notShown} more messages of this kind were not shown", lines[^2..]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stream_that_cannot_be_written_is_given_up_on_quietly_after_the_first_try(bool closed)
    {
        // The two failures share no nearer base than SystemException, so handling only IOException
        // would let the closed stream's error out to the caller.
        var to = new FailingWriter(closed);
        var log = new ErrorLog(to);

        log.Write("save", "one");
        log.Write("save", "two");
        log.Write("replay", "three");
        log.Close();

        Assert.Equal(1, to.Tries);
    }

    // A full disk, or a stream already closed: every write fails.
    private sealed class FailingWriter(bool closed) : TextWriter
    {
        public int Tries { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write and WriteLine methods end up here by default, so overriding
        /// this one makes them all fail. The try is counted before the throw, and the throw ends
        /// the write at its first character.
        /// </summary>
        public override void Write(char value)
        {
            Tries++;
            throw closed ? new ObjectDisposedException("stderr") : new IOException("No space left on device");
        }
    }
}
