using System.Runtime.CompilerServices;
using System.Numerics;

namespace Zantovar.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World axes: x across (right),
/// y up, z forward; a positive angle about y turns +z towards +x.
/// The world matrix and rotation are cached: a change of local values or of the parent marks this transform and
/// every descendant dirty, and the next read recomputes only what is dirty.
/// </summary>
public sealed class Transform
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _localTurnAndScale = Matrix4x4.Identity;
    private bool _turnAndScaleDirty;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _matrixDirty;
    private bool _rotationDirty;
    private bool _inverseDirty;

    internal Transform(GameObject owner) => gameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject gameObject { get; }

    /// <summary>The parent transform, or null for a scene root.</summary>
    public Transform? parent { get; private set; }

    /// <summary>Direct children in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => _children;

    internal List<Transform> ChildList => _children;

    /// <summary>Makes room for <paramref name="count"/> more children than it has now; called while a scene is
    /// built by a parent that will gather clones as the level goes on, so that gathering them allocates nothing.</summary>
    public void ReserveChildren(int count)
    {
        if (_children.Capacity < _children.Count + count)
        {
            _children.Capacity = _children.Count + count;
        }
    }

    /// <summary>Goes up by one every time this transform's world placement changes (its own or an ancestor's).</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _localPosition;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            _localPosition = value;
            MarkMoved(false);
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            _turnAndScaleDirty = true;
            MarkMoved(true);
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _turnAndScaleDirty = true;
            MarkMoved(false);
        }
    }

    /// <summary>The matrix that takes local points to world points.</summary>
    public Matrix4x4 LocalToWorld
    {
        // Small enough to be inlined where it is read: a clean matrix costs no call (the cars' parents and the road
        // pieces are read this way many times a frame), a stale one is worked out first.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (_matrixDirty)
            {
                RebuildLocalToWorld();
            }
            return _localToWorld;
        }
    }

    // Scale, then rotation, then translation, written out (the same numbers as the three matrices' product, without
    // the two multiplications); the turn and scale part is kept while only the position changes.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RebuildLocalToWorld()
    {
        if (_turnAndScaleDirty)
        {
            var turn = Matrix4x4.CreateFromQuaternion(_localRotation);
            var s = _localScale;
            turn.M11 *= s.X;
            turn.M12 *= s.X;
            turn.M13 *= s.X;
            turn.M21 *= s.Y;
            turn.M22 *= s.Y;
            turn.M23 *= s.Y;
            turn.M31 *= s.Z;
            turn.M32 *= s.Z;
            turn.M33 *= s.Z;
            _localTurnAndScale = turn;
            _turnAndScaleDirty = false;
        }
        var local = _localTurnAndScale;
        local.M41 = _localPosition.X;
        local.M42 = _localPosition.Y;
        local.M43 = _localPosition.Z;
        _localToWorld = parent == null ? local : local * parent.LocalToWorld;
        _matrixDirty = false;
    }

    private Matrix4x4 WorldToLocal
    {
        get
        {
            if (_inverseDirty || _matrixDirty)
            {
                Matrix4x4.Invert(LocalToWorld, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.LocalToWorld);
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set => localPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        // Inlined where it is read (every step of every car that drives), like the world matrix.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => parent == null ? _localRotation : _rotationDirty ? RebuildRotation() : _worldRotation;
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Quaternion RebuildRotation()
    {
        _worldRotation = parent!.rotation * _localRotation;
        _rotationDirty = false;
        return _worldRotation;
    }

    /// <summary>Sets the world rotation from Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 eulerAngles
    {
        set => rotation = FromEuler(value.X, value.Y, value.Z);
    }

    /// <summary>Sets the local rotation from Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        set => localRotation = FromEuler(value.X, value.Y, value.Z);
    }

    /// <summary>The object's forward direction (+z of its own axes) in world space.</summary>
    public Vector3 forward { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => Vector3.Transform(Vector3.UnitZ, rotation); }

    /// <summary>The object's up direction in world space.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>The object's right direction in world space.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>Builds a rotation from Euler angles in degrees, applied about z, then x, then y.</summary>
    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * DegreesToRadians, x * DegreesToRadians, z * DegreesToRadians);

    /// <summary>Attaches this transform under <paramref name="newParent"/>, keeping its local values.</summary>
    public void SetParent(Transform? newParent)
    {
        if (newParent == parent)
        {
            return;
        }
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        MarkMoved(true);
        gameObject.HierarchyChanged();
        gameObject.World.Physics.ParentChanged(gameObject);
    }

    /// <summary>Moves by <paramref name="delta"/> measured in the object's own axes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Translate(Vector3 delta) => position += Vector3.Transform(delta, rotation);

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/> through <paramref name="point"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegreesToRadians);
        position = point + Vector3.Transform(position - point, turn);
        rotation = Quaternion.Normalize(turn * rotation);
    }

    // A pooled copy is put under its parent again (its old parent link is stale).
    internal void AttachTo(Transform? newParent)
    {
        parent = newParent;
        newParent?._children.Add(this);
        MarkMoved(true);
    }

    // By reference: no equality comparer is made for it the first time a child leaves.
    internal void DetachChild(Transform child)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (ReferenceEquals(_children[i], child))
            {
                _children.RemoveAt(i);
                return;
            }
        }
    }

    // Sets the local values at once (cloning, recycling) with a single change mark.
    internal void SetLocal(Vector3 localPos, Quaternion localRot, Vector3 scale)
    {
        _localPosition = localPos;
        _localRotation = localRot;
        _localScale = scale;
        _turnAndScaleDirty = true;
        MarkMoved(true);
    }

    // Marks this transform and its descendants as moved. A transform already dirty has dirty descendants too
    // (a clean transform always has clean ancestors), so the walk stops there.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkMoved(bool rotated)
    {
        if (rotated)
        {
            MarkRotated();
        }
        if (_matrixDirty)
        {
            return;
        }
        _matrixDirty = true;
        _inverseDirty = true;
        Version++;
        if (gameObject.ColliderList is { Count: > 0 } colliders)
        {
            gameObject.World.Physics.CollidersMoved(colliders);
        }
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkMoved(false);
        }
    }

    private void MarkRotated()
    {
        if (_rotationDirty)
        {
            return;
        }
        _rotationDirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkRotated();
        }
    }
}
