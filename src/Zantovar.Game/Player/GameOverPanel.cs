using System.Globalization;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// Turns the pause panel into the end of the run once the fuel is gone: the title says so, the run's score, the best
/// for the level and how far the run got take the resume button's place, and RETRY is selected so Enter retries.
/// It sits on the panel, which only runs while it is shown.
/// </summary>
public sealed class GameOverPanel : Component
{
    public const string PausedTitle = "PAUSED";
    public const string OutOfFuelTitle = "OUT OF FUEL";

    public TextLabel? title;

    /// <summary>The run's figures, shown only at the end of the run.</summary>
    public GameObject? figures;
    public TextLabel? score;
    public TextLabel? best;
    public TextLabel? reached;

    /// <summary>The levels, for the name of the place the run got to.</summary>
    public LevelTable levels = LevelTable.Empty;

    public MenuKeyboard? keys;
    public Button? resume;
    public Button? retry;

    private bool shownOut;
    private bool fresh = true;

    protected override void OnEnable() => fresh = true;

    protected override void Update()
    {
        var outOfFuel = Stats.out_of_fuel;
        if (!fresh && outOfFuel == shownOut)
        {
            return;
        }
        fresh = false;
        shownOut = outOfFuel;
        title!.text = outOfFuel ? OutOfFuelTitle : PausedTitle;
        figures?.SetActive(outOfFuel);
        if (outOfFuel)
        {
            score!.text = "Score " + Figure(Stats.score + Stats.accumulatedScore);
            best!.text = "Best " + Figure(LevelRecords.Current.Best(Stats.current_level));
            reached!.text = Reached(Stats.percent, levels.Has(Stats.current_level) ? levels[Stats.current_level].Place : "");
        }
        keys?.Select(outOfFuel ? retry : resume);
    }

    /// <summary>How far a run got, as "63 % of The Country".</summary>
    public static string Reached(float percent, string place)
    {
        var whole = (int)Math.Clamp(MathF.Floor(percent), 0f, 100f);
        return whole.ToString(CultureInfo.InvariantCulture) + " % of " + place;
    }

    // Written as the display writes its figures.
    private static string Figure(int value) => value.ToString(CultureInfo.InvariantCulture);
}
