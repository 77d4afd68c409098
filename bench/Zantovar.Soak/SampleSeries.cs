namespace Zantovar.Soak;

/// <summary>
/// Samples of one level's live counts, with the highest and last value of each figure and a verdict on growth. The
/// verdict is meant for samples taken at the same moment of each life of the level (just after it starts), when a
/// level holds the same things every time: a figure has grown when a sample of the second half goes above the
/// highest of the first half by more than a little (a collection never frees exactly the same bytes twice, and pools
/// and lists keep the room they once needed). A leak of one thing per restart goes past that over a long run.
/// </summary>
public sealed class SampleSeries
{
    /// <summary>Fewer samples than this are reported but not judged.</summary>
    public const int FewestJudged = 4;

    /// <summary>How far a count may go above the first half's highest: this share of it, and at least <see cref="CountSlack"/>.</summary>
    public const double CountSlackShare = 0.01;

    public const long CountSlack = 2;

    /// <summary>How far the heap may go above the first half's highest: this share of it plus <see cref="HeapSlackBytes"/>.</summary>
    public const double HeapSlackShare = 0.05;

    public const long HeapSlackBytes = 256 * 1024;

    private static readonly int HeapFigure = Array.IndexOf(LiveCounts.Names, "heap bytes");

    private readonly List<LiveCounts> _samples = new();

    public int Count => _samples.Count;

    /// <summary>True when there are enough samples to judge.</summary>
    public bool Judged => _samples.Count >= FewestJudged;

    public void Add(LiveCounts sample) => _samples.Add(sample);

    public long First(int figure) => _samples[0].Figure(figure);

    public long Last(int figure) => _samples[^1].Figure(figure);

    public long Highest(int figure) => Highest(figure, 0, _samples.Count);

    /// <summary>True when <paramref name="figure"/> grew in the second half beyond what the first half reached.</summary>
    public bool Grew(int figure)
    {
        if (!Judged)
        {
            return false;
        }
        var half = _samples.Count / 2;
        var firstHigh = Highest(figure, 0, half);
        var allowed = figure == HeapFigure
            ? firstHigh + (long)(firstHigh * HeapSlackShare) + HeapSlackBytes
            : firstHigh + Math.Max(CountSlack, (long)(firstHigh * CountSlackShare));
        return Highest(figure, half, _samples.Count) > allowed;
    }

    private long Highest(int figure, int from, int to)
    {
        var highest = long.MinValue;
        for (var i = from; i < to; i++)
        {
            highest = Math.Max(highest, _samples[i].Figure(figure));
        }
        return highest;
    }
}
