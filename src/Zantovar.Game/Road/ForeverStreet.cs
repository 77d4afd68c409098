using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Road;

/// <summary>
/// Carries its object towards the player every physics step and, once it has passed the near end of the ring,
/// lays it down at the far end with the overshoot kept, so the spacing between wrapping objects stays exact.
/// </summary>
public sealed class ForeverStreet : Component
{
    private const float AutomatedSpeed = 34f;

    public float z_reset_point = 23f;
    public float z_end_point = -23.5f;
    public float z_offset_correction;
    public bool fixed_position_opponent;
    public bool automated;
    public bool curved;
    public bool pine;

    /// <summary>A road tile of the narrow road, whose bends swing out and back: a wrap leaves the road straight.</summary>
    public bool narrowRoad;
    public Crash_listener_Detector? cld;
    public DrawCurve? dCurve;
    private Vector3 init_position;

    protected override void Start()
    {
        if (curved)
        {
            dCurve = GetComponent<DrawCurve>();
        }
        if (pine)
        {
            init_position = transform.position;
        }
        else if (fixed_position_opponent)
        {
            init_position = transform.position;
            cld = GetComponent<Crash_listener_Detector>();
        }
    }

    // Every frame: fully optimised from its first call (as the level is built), not once the recompiler gets to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void FixedUpdate()
    {
        if (Stats.pause)
        {
            return;
        }
        var v = automated ? AutomatedSpeed : Stats.speed;
        transform.Translate(new Vector3(0f, 0f, -v * Time.deltaTime));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void LateUpdate()
    {
        if (Stats.pause)
        {
            return;
        }
        if (!(transform.position.Z < z_end_point))
        {
            return;
        }
        if (curved)
        {
            dCurve?.reset();
        }
        z_offset_correction = transform.position.Z - z_end_point;
        reset();
    }

    public void reset()
    {
        var z = z_reset_point + z_offset_correction;
        if (pine)
        {
            transform.position = new Vector3(init_position.X, init_position.Y, z);
            return;
        }
        if (fixed_position_opponent)
        {
            transform.position = new Vector3(init_position.X, init_position.Y, z);
            cld?.setMoved(false);
            return;
        }
        if (narrowRoad)
        {
            Stats.curve_offset = 0f;
        }
        transform.position = new Vector3(Stats.curve_offset, transform.position.Y, z);
    }
}
