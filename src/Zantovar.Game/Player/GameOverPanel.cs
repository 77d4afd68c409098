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
    public const string NewBest = "New best!";

    public TextLabel? title;

    /// <summary>The run's figures, shown only at the end of the run.</summary>
    public GameObject? figures;
    public TextLabel? score;
    public TextLabel? best;
    public TextLabel? reached;

    /// <summary>The levels, for the name of the place the run got to.</summary>
    public LevelTable levels = LevelTable.Empty;

    /// <summary>The mode being driven, for how far an endless road or the waves got.</summary>
    public RunMode run = new();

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
            // The best known as the drive began: beating it is a new best, which the best shown then already counts.
            best!.text = "Best " + Figure(LevelRecords.Current.Best(Stats.current_level))
                + (Stats.score > DriveTally.bestBefore ? "   " + NewBest : "");
            reached!.text = ReachedIn(run, Stats.percent, levels.Has(Stats.current_level) ? levels[Stats.current_level].Place : "");
        }
        keys?.Select(outOfFuel ? retry : resume);
    }

    /// <summary>How far a run got in its mode: "63 % of The Country", "12,350 m on The Country", "wave 5 of 8".</summary>
    public static string ReachedIn(RunMode run, float percent, string place) => run.Mode switch
    {
        GameMode.Endless => ((int)run.Distance).ToString("N0", CultureInfo.InvariantCulture) + " m on " + place,
        GameMode.Waves => "wave " + Figure(run.Wave) + " of " + Figure(run.Waves),
        _ => Reached(percent, place),
    };

    /// <summary>How far a run got, as "63 % of The Country".</summary>
    public static string Reached(float percent, string place)
    {
        var whole = (int)Math.Clamp(MathF.Floor(percent), 0f, 100f);
        return whole.ToString(CultureInfo.InvariantCulture) + " % of " + place;
    }

    // Written as the display writes its figures.
    private static string Figure(int value) => value.ToString(CultureInfo.InvariantCulture);
}
