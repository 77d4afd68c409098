using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Physics;

/// <summary>Moves its object by its velocities every physics step; solid contacts push it back out.</summary>
public sealed class RigidBody : Component
{
    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>A kinematic body is moved only by its components; contacts do not push it.</summary>
    public bool isKinematic { get; set; }

    /// <summary>Axes along which the body never moves, neither by velocity nor by contacts.</summary>
    public Axes FreezePosition { get; set; }

    // Every frame: fully optimised from its first call (as the level is built), not once the recompiler gets to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Integrate(float step)
    {
        var v = Mask(velocity);
        if (v != Vector3.Zero)
        {
            transform.position += v * step;
        }
        var w = angularVelocity;
        var speed = w.Length();
        if (speed > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * step);
            transform.rotation = Quaternion.Normalize(turn * transform.rotation);
        }
    }

    internal Vector3 Mask(Vector3 v) => new(
        (FreezePosition & Axes.X) != 0 ? 0f : v.X,
        (FreezePosition & Axes.Y) != 0 ? 0f : v.Y,
        (FreezePosition & Axes.Z) != 0 ? 0f : v.Z);
}
