namespace Zantovar.Soak;

/// <summary>
/// The samples of one level, with the highest and last value of each figure and a verdict on growth: a figure is
/// bounded when no sample of the second half of the run goes above the highest of the first half by more than a
/// little: the samples fall at different moments of a level, whose traffic comes and goes, and a collection never
/// frees exactly the same bytes twice. A leak of one thing per restart goes past that over a long run. Traffic thickens as a level goes on, so
/// the verdict needs a first half in which the level has started over at least once (a retry or a win).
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

    private readonly List<LiveCounts> _samples = new();
    private readonly List<int> _starts = new();

    public int Count => _samples.Count;

    /// <summary>Adds a sample taken when the level had started over <paramref name="restarts"/> times.</summary>
    public void Add(LiveCounts sample, int restarts)
    {
        _samples.Add(sample);
        _starts.Add(restarts);
    }

    public long Highest(int figure)
    {
        var highest = long.MinValue;
        foreach (var s in _samples)
        {
            highest = Math.Max(highest, s.Figure(figure));
        }
        return highest;
    }

    public long Last(int figure) => _samples[^1].Figure(figure);

    /// <summary>True when there are enough samples to judge, and the level started over within the first half.</summary>
    public bool Judged => _samples.Count >= FewestJudged && _starts[_samples.Count / 2 - 1] > _starts[0];

    /// <summary>True when <paramref name="figure"/> grew in the second half beyond what the first half reached.</summary>
    public bool Grew(int figure)
    {
        if (!Judged)
        {
            return false;
        }
        var half = _samples.Count / 2;
        long firstHigh = long.MinValue, secondHigh = long.MinValue;
        for (var i = 0; i < _samples.Count; i++)
        {
            var v = _samples[i].Figure(figure);
            if (i < half)
            {
                firstHigh = Math.Max(firstHigh, v);
            }
            else
            {
                secondHigh = Math.Max(secondHigh, v);
            }
        }
        var allowed = figure == HeapFigure
            ? firstHigh + (long)(firstHigh * HeapSlackShare) + HeapSlackBytes
            : firstHigh + Math.Max(CountSlack, (long)(firstHigh * CountSlackShare));
        return secondHigh > allowed;
    }

    private static readonly int HeapFigure = Array.IndexOf(LiveCounts.Names, "heap bytes");
}
