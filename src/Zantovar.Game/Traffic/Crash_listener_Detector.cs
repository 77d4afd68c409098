using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// An opponent's lane-change detector, reduced to the latch that the scrolling road re-arms when it lays a
/// fixed-lane car down again.
/// </summary>
public sealed class Crash_listener_Detector : Component
{
    private bool moved;

    /// <summary>True once the car has swerved since it was last re-armed.</summary>
    public bool Moved => moved;

    public void setMoved(bool b)
    {
        if (Stats.pause)
        {
            return;
        }
        moved = b;
    }
}
