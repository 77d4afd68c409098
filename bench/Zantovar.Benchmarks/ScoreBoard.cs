using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;

namespace Zantovar.Benchmarks;

/// <summary>A heads-up figure fed by a repeating timer; its text changes only when the figure does, from strings
/// made once, as a game caches the text of a figure.</summary>
public sealed class ScoreBoard : Component
{
    private static readonly string[] Figures = MakeFigures(100);
    public TextLabel? label;
    private int _score;
    private int _shown = -1;

    protected override void Start() => InvokeRepeating(nameof(AddPoint), AddPoint, 0.1f, 0.25f);

    protected override void LateUpdate()
    {
        if (_shown != _score)
        {
            _shown = _score;
            label!.text = Figures[_score % Figures.Length];
        }
    }

    private void AddPoint() => _score++;

    private static string[] MakeFigures(int count)
    {
        var figures = new string[count];
        for (var i = 0; i < count; i++)
        {
            figures[i] = (i * 10).ToString();
        }
        return figures;
    }
}
