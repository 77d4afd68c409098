using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A car the waves or the director feed onto the road: it enters at a placement, counted in and free to swerve at
/// the player again, moves up to its mark and back with the road, and leaves it to be parked, counted out by its
/// presence <typeparamref name="TPresence"/>.
/// </summary>
public abstract class FedOpponent<TPresence> : Component where TPresence : CountedCar
{
    protected ForeverOpponent? fo;
    protected TPresence? sp;
    protected Crash_listener_Detector? cld;
    protected bool Fixed;

    protected override void Start()
    {
        fo = GetComponent<ForeverOpponent>();
        fo?.enabled = false;
        sp = GetComponent<TPresence>();
        cld = GetComponent<Crash_listener_Detector>();
    }

    /// <summary>Takes the car off the road and parks it; a car parked mid-wave takes its count with it, or the wave
    /// could never end.</summary>
    public void veh_out()
    {
        sp?.count_out();
        FedCarMotion.Park(transform, fo);
        Fixed = true;
    }

    protected override void FixedUpdate()
    {
        if (Stats.pause || Fixed)
        {
            return;
        }
        Move(Time.deltaTime);
    }

    /// <summary>One physics step of the car while it is not parked.</summary>
    protected abstract void Move(float step);

    /// <summary>The car has just been placed on the road.</summary>
    protected void Enter()
    {
        sp?.count_in();
        fo?.enabled = true;
        Fixed = false;
        // Every trip is a fresh one: the car may swerve at the player again.
        cld?.wave_reset();
    }
}
