using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Progress;

/// <summary>
/// Makes the fuel panel catch the eye: a flash when fuel is given or taken (green up, red down), and a red pulse
/// while the tank is low. The one unit a second the run drains is left alone, or the panel would never rest. The
/// panel's fill changes, not the figure's ink, so the figure reads as well as ever.
/// </summary>
public sealed class FuelGlow : Component
{
    public const int LowFuel = 10;
    private const float FlashTime = 0.6f;
    private const float PulsesPerSecond = 2.5f;

    private static readonly Rgba Gain = new(20, 120, 55, 230);
    private static readonly Rgba Loss = new(130, 15, 20, 235);
    private static readonly Rgba Low = new(130, 15, 20, 235);

    public Widget? panel;
    public Rgba rest;

    private int seenFuel;
    private float flashSince = float.NegativeInfinity;
    private Rgba flash;

    /// <summary>True while the panel is flashing or pulsing rather than at rest.</summary>
    public bool Lit => panel != null && panel.color != rest;

    protected override void Start() => seenFuel = Stats.fuel;

    protected override void Update()
    {
        if (panel == null)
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
            color = MenuWidgets.Mix(Low, rest, wave);
        }
        var flashAge = (now - flashSince) / FlashTime;
        if (flashAge < 1f)
        {
            color = MenuWidgets.Mix(flash, color, flashAge * flashAge);
        }
        panel.color = color;
    }
}
