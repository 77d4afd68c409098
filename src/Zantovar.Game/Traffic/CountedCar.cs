using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A fed car's share of <see cref="Stats.screen_count"/>: counted in once when it is placed on the road and out
/// once when it has gone by or was parked. Keeping the latch here means no order of components and no missed
/// placement can take the count below the cars really on the road, or leave it above them.
/// </summary>
public abstract class CountedCar : Component
{
    private bool counted;

    /// <summary>True while the car is one of those in <see cref="Stats.screen_count"/>.</summary>
    protected bool Counted => counted;

    /// <summary>Counts the car in, unless it already is.</summary>
    public void count_in()
    {
        if (counted)
        {
            return;
        }
        counted = true;
        Stats.screen_count += 1;
    }

    /// <summary>Counts the car out; false when it was not counted.</summary>
    public bool count_out()
    {
        if (!counted)
        {
            return false;
        }
        counted = false;
        Stats.screen_count -= 1;
        return true;
    }
}
