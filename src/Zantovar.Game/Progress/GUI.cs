using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Progress;

/// <summary>
/// The driving display: speed, running total, fuel and one message at a time for two seconds, none once the fuel
/// has run out. Every text has a shadow widget behind it that carries the same text.
/// </summary>
public sealed class GUI : Component
{
    private const float SpeedToShown = 11.72f;

    public TextLabel? speed;
    public TextLabel? speedshadow;
    public TextLabel? fuel;
    public TextLabel? fuel_shadow;
    public TextLabel? score;
    public TextLabel? score_shadow;
    public TextLabel? scorew;
    public TextLabel? scorew_shadow;
    public TextLabel? gps_text;
    public TextLabel? gps_shadow;
    public GameObject? gps;
    public MessageFit? gps_fit;
    private bool gps_active;
    private float gps_active_since;
    private float gps_activeTime = 2f;

    private readonly CachedFigure speedFigure = new();
    private readonly CachedFigure scoreFigure = new();
    private readonly CachedFigure fuelFigure = new();

    protected override void Update()
    {
        var total = Stats.score + Stats.accumulatedScore;
        var shown = (int)MathF.Ceiling(Stats.speed * SpeedToShown);
        if (Stats.hiScore < total)
        {
            Stats.hiScore = total;
            if (!Stats.newhiScore)
            {
                Stats.newhiScore = true;
                SetPair(scorew, scorew_shadow, "Hi-Score");
                diplayWarning("New Hi-Score!!");
            }
        }
        SetPair(speed, speedshadow, speedFigure.Text(shown));
        SetPair(score, score_shadow, scoreFigure.Text(total));
        SetPair(fuel, fuel_shadow, fuelFigure.Text(Stats.fuel));
        if (Stats.out_of_fuel)
        {
            // The pause panel says the tank is dry; a "Low Fuel" left up beside it would be stale.
            if (gps_active)
            {
                hideWarning();
            }
            return;
        }
        if (Stats.gps_msg.Length != 0 && !gps_active)
        {
            diplayWarning(Stats.gps_msg);
        }
        if (Time.time > gps_active_since + gps_activeTime && gps_active)
        {
            hideWarning();
        }
    }

    private void diplayWarning(string w)
    {
        SetPair(gps_text, gps_shadow, w);
        gps_fit?.Fit(World.UI.TextMeasure);
        gps?.SetActive(true);
        gps_active_since = Time.time;
        gps_active = true;
    }

    private void hideWarning()
    {
        Stats.gps_msg = "";
        gps?.SetActive(false);
        gps_active = false;
    }

    /// <summary>Puts <paramref name="text"/> on a display text and its shadow.</summary>
    public static void SetPair(TextLabel? main, TextLabel? shadow, string text)
    {
        if (main != null)
        {
            main.text = text;
        }
        if (shadow != null)
        {
            shadow.text = main?.text ?? text;
        }
    }
}
