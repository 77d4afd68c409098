using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Progress;

/// <summary>
/// The endless road's progress: time driven faster than the counting speed raises the percentage that the
/// director's script keys its steps to, as on a level, but nothing ends at 100 percent; only the fuel ends the drive.
/// The display shows the distance driven where a level shows its progress bar.
/// </summary>
public sealed class EndlessRun : Component
{
    /// <summary>The shown speed is in km/h, so a world unit is this many metres.</summary>
    public const float MetresPerUnit = 11.72f / 3.6f;

    /// <summary>The shown distance moves in steps this long, so its texts are all made before the drive.</summary>
    public const int ShownStep = 50;

    /// <summary>Seconds above the counting speed that raise the percentage by 100.</summary>
    public float levelTime = 150f;

    public RunMode run = new();
    public TextLabel? distance;
    public TextLabel? distance_shadow;

    private float counter;
    private readonly CachedFigure shown = new();

    protected override void Start() => run.Distance = 0f;

    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        if (Stats.speed > Speeds.Threshold)
        {
            counter += Time.deltaTime;
        }
        Stats.percent = counter * 100f / levelTime;
        run.Distance += Stats.speed * Time.deltaTime * MetresPerUnit;
        GUI.SetPair(distance, distance_shadow, shown.Text((int)(run.Distance / ShownStep) * ShownStep));
    }
}
