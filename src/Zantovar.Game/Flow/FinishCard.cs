using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Levels;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Flow;

/// <summary>
/// The results card the loading cover shows after a finish: the level driven, what the drive earned and cost, the
/// best to beat and what comes next. It hangs from the cover and is hidden on every other swap.
/// </summary>
public sealed class FinishCard
{
    /// <summary>The title shown as what comes after the last level.</summary>
    public const string CreditsTitle = "The Credits";

    public const string ScoreCaption = "Score banked";
    public const string PassedCaption = "Cars passed";
    public const string FuelCarsCaption = "Fuel cars taken";
    public const string SavedCaption = "Slides saved";
    public const string ExplosionsCaption = "Explosions";
    public const string BestCaption = "Best";
    public const string NewBest = "New best!";
    public const string GoOn = "Press a key, click or A to go on";

    private const float RowGap = 42f;
    private const float RowWidth = 520f;
    private const float CardWidth = 700f;
    private const float TitleSize = 38f;
    // The title's room inside the card's edges; a longer title is set smaller rather than past them.
    private const float TitleRoom = CardWidth - 40f;

    private static readonly string[] Captions =
        { ScoreCaption, PassedCaption, FuelCarsCaption, SavedCaption, ExplosionsCaption, BestCaption };

    private readonly GameObject _panel;
    private readonly TextLabel _finished;
    private readonly TextLabel[] _figures = new TextLabel[Captions.Length];
    private readonly CachedFigure[] _shown = new CachedFigure[Captions.Length];
    private readonly TextLabel _newBest;
    private readonly TextLabel _next;
    // Each level's title and next lines, made once, so that a finish builds no string.
    private readonly string[] _finishedTexts;
    private readonly string[] _nextTexts;

    public FinishCard(GameObject cover, LevelTable levels)
    {
        _finishedTexts = new string[levels.Count];
        _nextTexts = new string[levels.Count];
        for (var level = 0; level < levels.Count; level++)
        {
            _finishedTexts[level] = levels.Title(level) + " finished";
            _nextTexts[level] = "Next: " + (levels.Has(level + 1) ? levels.Title(level + 1) : CreditsTitle);
        }
        var scene = cover.Scene;
        var centre = new Vector2(0.5f, 0.5f);
        // A dark card of its own, over the cover's title, so that the figures read clearly.
        _panel = MenuWidgets.Panel(scene, "finish_card", cover, centre, new Vector2(0f, -10f), new Vector2(CardWidth, 500f),
            MenuWidgets.Ink, 0.12f).gameObject;
        _finished = MenuWidgets.Text(scene, "finish_level", _panel, centre, new Vector2(0f, 200f), "", TitleSize, MenuWidgets.Sun);
        _finished.size = new Vector2(TitleRoom, _finished.size.Y);
        for (var i = 0; i < Captions.Length; i++)
        {
            var y = 135f - i * RowGap;
            var caption = MenuWidgets.Text(scene, "finish_caption", _panel, centre, new Vector2(0f, y), Captions[i], 28f,
                MenuWidgets.Mist, TextAlign.Left);
            caption.size = new Vector2(RowWidth, caption.size.Y);
            _figures[i] = MenuWidgets.Text(scene, "finish_figure", _panel, centre, new Vector2(0f, y), "", 30f,
                MenuWidgets.Cream, TextAlign.Right);
            _shown[i] = new CachedFigure();
            _figures[i].size = new Vector2(RowWidth, _figures[i].size.Y);
        }
        _newBest = MenuWidgets.Text(scene, "finish_new_best", _panel, centre, new Vector2(0f, 135f - Captions.Length * RowGap),
            "", 30f, MenuWidgets.Sun);
        _next = MenuWidgets.Text(scene, "finish_next", _panel, centre, new Vector2(0f, -175f), "", 30f, MenuWidgets.Cream);
        MenuWidgets.Text(scene, "finish_go_on", _panel, centre, new Vector2(0f, -220f), GoOn, 22f, MenuWidgets.Mist);
        _panel.SetActive(false);
    }

    /// <summary>The title line now shown.</summary>
    public string Finished => _finished.text;

    /// <summary>The "New best!" line, empty when the best was not beaten.</summary>
    public string BestBeaten => _newBest.text;

    /// <summary>The line saying what comes next.</summary>
    public string Next => _next.text;

    /// <summary>True while the card is up.</summary>
    public bool Shown => _panel.activeSelf;

    /// <summary>The figure shown beside <paramref name="caption"/>, empty when the card is down.</summary>
    public string Figure(string caption) => _figures[Array.IndexOf(Captions, caption)].text;

    /// <summary>Fills the card from the state and the tally as the finish left them, before the swap resets them;
    /// <paramref name="measure"/> sets the title small enough to fit (without one nothing is drawn).</summary>
    public void Show(int level, ITextMeasure? measure)
    {
        var records = LevelRecords.Current;
        var scored = records.Scored(level);
        var best = Math.Max(records.Best(level), scored);
        _finished.text = _finishedTexts[level];
        var needed = measure?.Width(_finished.text, TitleSize) ?? 0f;
        _finished.fontSize = needed > TitleRoom ? TitleSize * TitleRoom / needed : TitleSize;
        SetFigure(0, Stats.score);
        SetFigure(1, DriveTally.carsPassed);
        SetFigure(2, DriveTally.fuelCarsTaken);
        SetFigure(3, DriveTally.slidesSaved);
        SetFigure(4, DriveTally.explosions);
        SetFigure(5, best);
        _newBest.text = scored > DriveTally.bestBefore ? NewBest : "";
        _next.text = _nextTexts[level];
        _panel.SetActive(true);
    }

    public void Clear()
    {
        _panel.SetActive(false);
        _finished.text = "";
        foreach (var figure in _figures)
        {
            figure.text = "";
        }
        _newBest.text = "";
        _next.text = "";
    }

    private void SetFigure(int row, int figure) => _figures[row].text = _shown[row].Text(figure);
}
