using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Levels;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Flow;

/// <summary>
/// What the loading cover says after a finish: the level driven, the score it banked and what comes next. Its
/// lines hang from the cover and are empty on every other swap.
/// </summary>
public sealed class FinishCard
{
    /// <summary>The title shown as what comes after the last level.</summary>
    public const string CreditsTitle = "The Credits";

    private readonly LevelTable _levels;
    private readonly GameObject _panel;
    private readonly TextLabel _finished;
    private readonly TextLabel _banked;
    private readonly TextLabel _next;

    public FinishCard(GameObject cover, LevelTable levels)
    {
        _levels = levels;
        var scene = cover.Scene;
        var centre = new Vector2(0.5f, 0.5f);
        // A dark card of its own, so that the lines read clearly over the cover's road.
        _panel = MenuWidgets.Panel(scene, "finish_card", cover, centre, new Vector2(0f, -145f), new Vector2(660f, 180f),
            MenuWidgets.Ink, 0.2f).gameObject;
        _finished = MenuWidgets.Text(scene, "finish_level", _panel, centre, new Vector2(0f, 50f), "", 36f, MenuWidgets.Sun);
        _banked = MenuWidgets.Text(scene, "finish_score", _panel, centre, Vector2.Zero, "", 30f, MenuWidgets.Cream);
        _next = MenuWidgets.Text(scene, "finish_next", _panel, centre, new Vector2(0f, -50f), "", 30f, MenuWidgets.Mist);
        _panel.SetActive(false);
    }

    /// <summary>The three lines now shown, top to bottom.</summary>
    public (string Finished, string Banked, string Next) Lines => (_finished.text, _banked.text, _next.text);

    /// <summary>Fills the card from the state as the finish left it, before the swap resets it.</summary>
    public void Show(int level)
    {
        _finished.text = _levels.Title(level) + " finished";
        _banked.text = "Score banked: " + Stats.score + "   Total: " + Stats.accumulatedScore;
        _next.text = "Next: " + (_levels.Has(level + 1) ? _levels.Title(level + 1) : CreditsTitle);
        _panel.SetActive(true);
    }

    public void Clear()
    {
        _panel.SetActive(false);
        _finished.text = "";
        _banked.text = "";
        _next.text = "";
    }
}
