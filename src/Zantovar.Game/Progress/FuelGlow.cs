using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Game.Widgets;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>
/// Makes the fuel figure catch the eye: a flash when fuel is given or taken (green up, red down), and a pulse
/// while the tank is low. The one unit a second the run drains is left alone, or the figure would never rest.
/// </summary>
public sealed class FuelGlow : Component
{
    public const int LowFuel = 10;
    private const float FlashTime = 0.6f;
    private const float PulsesPerSecond = 2.5f;

    private static readonly Rgba Gain = new(120, 240, 140);
    private static readonly Rgba Loss = new(255, 90, 80);
    private static readonly Rgba Low = new(255, 70, 60);

    public TextLabel? figure;
    public Rgba rest = Rgba.White;

    private int seenFuel;
    private float flashSince = float.NegativeInfinity;
    private Rgba flash;

    /// <summary>True while the figure is flashing or pulsing rather than at rest.</summary>
    public bool Lit => figure != null && figure.textColor != rest;

    protected override void Start() => seenFuel = Stats.fuel;

    protected override void Update()
    {
        if (figure == null)
        {
            return;
        }
        var now = Time.time;
        var change = Stats.fuel - seenFuel;
        seenFuel = Stats.fuel;
        if (change > 0 || change < -1)
        {
            flash = change > 0 ? Gain : Loss;
            flashSince = now;
        }
        var color = rest;
        if (Stats.fuel <= LowFuel)
        {
            var wave = 0.5f + 0.5f * MathF.Cos(now * PulsesPerSecond * 2f * MathF.PI);
            color = MenuWidgets.Mix(Low, rest, wave * 0.7f);
        }
        var flashAge = (now - flashSince) / FlashTime;
        if (flashAge < 1f)
        {
            color = MenuWidgets.Mix(flash, color, flashAge * flashAge);
        }
        figure.textColor = color;
    }
}
