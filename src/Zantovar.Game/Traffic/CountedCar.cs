using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A fed car's share of <see cref="Stats.screen_count"/>: counted in once when it is placed on the road and out
/// once when it has gone by, was parked, or was picked up as fuel (every pickup lowers the count by itself). Keeping
/// the latch here means no order of components, no missed placement and no pickup can drive the count below the
/// cars really on the road, or leave it above them.
/// </summary>
public abstract class CountedCar : Component
{
    private const string PlayerCollider = "farrari";

    private bool counted;
    private bool isFuel;

    /// <summary>True while the car is one of those in <see cref="Stats.screen_count"/>.</summary>
    protected bool Counted => counted;

    protected override void Start() => isFuel = GetComponent<Fuel>() != null;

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

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (!isFuel || other.gameObject.name != PlayerCollider)
        {
            return;
        }
        // Every pickup lowers the count by one: the first takes this car off it, a second touch of a car no
        // longer counted is given back.
        if (counted)
        {
            counted = false;
        }
        else
        {
            Stats.screen_count += 1;
        }
    }
}
