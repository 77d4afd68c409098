using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Physics;

/// <summary>
/// An axis-aligned box around its object (scaled, not rotated). A trigger only reports contacts;
/// a solid box also stops rigid bodies. Its <see cref="PhysicsLayer"/> and <see cref="CollidesWithLayers"/> say what
/// it meets: two colliders meet only when each one's mask holds the other's layer, and a ray meets it only when the
/// ray's mask holds its layer. By default every collider is on layer 0 and meets every layer.
/// </summary>
public sealed class BoxCollider : Component
{
    /// <summary>The mask that holds every layer.</summary>
    public const int AllLayers = ~0;

    [CopyPlan.EngineState]
    internal int Id;
    internal Vector3 Min;
    internal Vector3 Max;
    [CopyPlan.EngineState]
    internal RigidBody? Body;
    [CopyPlan.EngineState]
    internal int SeenVersion = int.MinValue;
    [CopyPlan.EngineState]
    internal bool QueuedForRefresh;
    [CopyPlan.EngineState]
    internal CollisionClass? Class;
    // The class this collider's room was made in (it may differ from Class until the collider enters).
    [CopyPlan.EngineState]
    internal CollisionClass? ReservedIn;

    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private int _layer;
    private int _collidesWith = AllLayers;

    /// <summary>Centre of the box in the object's own space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Size of the box in the object's own space.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger volume reports contacts but stops nothing.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The layer of this collider, 0 to 31 (0 by default).</summary>
    public int PhysicsLayer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "a physics layer is 0 to 31");
            }
            _layer = value;
            FilterChanged();
        }
    }

    /// <summary>Bit mask of the layers whose colliders this one meets (all by default).</summary>
    public int CollidesWithLayers
    {
        get => _collidesWith;
        set
        {
            _collidesWith = value;
            FilterChanged();
        }
    }

    /// <summary>The bit of <see cref="PhysicsLayer"/> in a mask.</summary>
    public int LayerBit => 1 << _layer;

    /// <summary>The rigid body on this object or its nearest ancestor, if any.</summary>
    public RigidBody? attachedRigidbody => Body;

    /// <summary>The world box as last brought up to date by physics (before each step and each ray cast).</summary>
    public Vector3 BoundsMin => Min;

    /// <summary>The world box as last brought up to date by physics.</summary>
    public Vector3 BoundsMax => Max;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void ForgetEngineState()
    {
        Class = null;
        ReservedIn = null;
        QueuedForRefresh = false;
    }

    // Every moved collider, every step: inlined into the broad phase's pass (fully optimised from the level's first
    // step) rather than called; a method marked for full optimisation at once is never inlined.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Refresh()
    {
        var t = transform;
        var world = t.LocalToWorld;
        SeenVersion = t.Version;
        var c = Vector3.Transform(_center, world);
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var half = Vector3.Abs(_size * scale) * 0.5f;
        Min = c - half;
        Max = c + half;
    }

    internal RigidBody? FindBody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var body = t.gameObject.GetComponent<RigidBody>();
            if (body != null)
            {
                return body;
            }
        }
        return null;
    }

    private void ShapeChanged()
    {
        SeenVersion = int.MinValue;
        if (Registered)
        {
            World.Physics.ColliderMoved(this);
        }
    }

    private void FilterChanged()
    {
        if (Registered)
        {
            World.Physics.Reclass(this);
        }
    }
}
