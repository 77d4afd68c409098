using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>Makes a car lurch sideways when the player's car bumps one of its flanks.</summary>
public sealed class Crash_listener : Component
{
    public float crash_velocity;
    public int id;
    private RigidBody? body;

    protected override void Start()
    {
        id = gameObject.InstanceId;
        body = GetComponent<RigidBody>();
    }

    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        if (Stats.oponent_crash_id == id)
        {
            crash();
        }
        Lurch.Decay(ref crash_velocity, body);
    }

    /// <summary>Starts the lurch away from the touched flank and consumes the bump.</summary>
    public void crash()
    {
        crash_velocity = Lurch.Start(Stats.oponent_crash_left);
        Lurch.SetSideways(body, crash_velocity);
        Stats.oponent_crash_id = 0;
    }
}
