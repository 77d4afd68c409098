using System.Numerics;
using Zantovar.Engine.UI;

namespace Zantovar.Game.State;

/// <summary>
/// A level's progress: the time driven faster than <see cref="Speeds.Threshold"/> against the level's time, written
/// into <see cref="Stats.percent"/>, with the progress marker raised to match and the end flagged at 100 percent.
/// The timed levels' progress and the wave controller's infinite mode both keep it.
/// </summary>
public sealed class DrivenTime
{
    private float counter;
    private float initReferencey;

    /// <summary>Notes where the marker starts; called once, before the first count.</summary>
    public void Start(Widget? carReference)
    {
        if (carReference != null)
        {
            initReferencey = carReference.transform.localPosition.Y;
        }
    }

    /// <summary>Counts one frame of <paramref name="deltaTime"/> seconds and raises the marker by up to <paramref name="markerRise"/>.</summary>
    public void Count(float deltaTime, float levelTime, Widget? carReference, float markerRise)
    {
        if (Stats.speed > Speeds.Threshold)
        {
            counter += deltaTime;
        }
        Stats.percent = counter * 100f / levelTime;
        if (!Stats.reach_end && carReference != null)
        {
            var at = carReference.transform.localPosition;
            carReference.transform.localPosition = new Vector3(at.X, initReferencey + Stats.percent / 100f * markerRise, at.Z);
        }
        if (Stats.percent >= 100f)
        {
            Stats.reach_end = true;
        }
    }
}
