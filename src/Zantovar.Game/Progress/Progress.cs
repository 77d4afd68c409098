using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>
/// Turns the time driven faster than speed 19 into the level's progress, raises the progress marker by 208 units
/// over a level and flags the end of the level at 100 percent.
/// </summary>
public sealed class Progress : Component
{
    /// <summary>Only time driven faster than this counts towards the progress.</summary>
    public const float CountingSpeed = 19f;
    public const float MarkerRise = 208f;

    private float counter;
    private float initReferencey;
    public float levelTime = 150f;
    public Widget? carReference;

    protected override void Start()
    {
        if (carReference != null)
        {
            initReferencey = carReference.transform.localPosition.Y;
        }
    }

    protected override void Update()
    {
        if (Stats.speed > CountingSpeed)
        {
            counter += Time.deltaTime;
        }
        Stats.percent = counter * 100f / levelTime;
        if (!Stats.reach_end && carReference != null)
        {
            var at = carReference.transform.localPosition;
            carReference.transform.localPosition = new Vector3(at.X, initReferencey + Stats.percent / 100f * MarkerRise, at.Z);
        }
        if (Stats.percent >= 100f && !Stats.reach_end)
        {
            Stats.reach_end = true;
        }
    }
}
