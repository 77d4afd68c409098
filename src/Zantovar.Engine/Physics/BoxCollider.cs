using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Physics;

/// <summary>
/// An axis-aligned box around its object (scaled, not rotated). A trigger only reports contacts;
/// a solid box also stops rigid bodies.
/// </summary>
public sealed class BoxCollider : Component
{
    internal int Id;
    internal Vector3 Min;
    internal Vector3 Max;
    internal RigidBody? Body;

    /// <summary>Centre of the box in the object's own space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Size of the box in the object's own space.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    /// <summary>A trigger volume reports contacts but stops nothing.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The rigid body on this object or its nearest ancestor, if any.</summary>
    public RigidBody? attachedRigidbody => Body;

    internal void Refresh()
    {
        var world = transform.LocalToWorld;
        var c = Vector3.Transform(center, world);
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var half = Vector3.Abs(size * scale) * 0.5f;
        Min = c - half;
        Max = c + half;
    }

    internal void FindBody()
    {
        Body = null;
        for (var t = transform; t != null && Body == null; t = t.parent)
        {
            Body = t.gameObject.GetComponent<RigidBody>();
        }
    }
}
