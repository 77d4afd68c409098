using System.Numerics;

namespace Zantovar.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World axes: x across (right),
/// y up, z forward; a positive angle about y turns +z towards +x.
/// </summary>
public sealed class Transform
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private readonly List<Transform> _children = new();

    internal Transform(GameObject owner) => gameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject gameObject { get; }

    /// <summary>The parent transform, or null for a scene root.</summary>
    public Transform? parent { get; private set; }

    /// <summary>Direct children in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition { get; set; }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation { get; set; } = Quaternion.Identity;

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale { get; set; } = Vector3.One;

    /// <summary>The matrix that takes local points to world points.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            return parent == null ? local : local * parent.LocalToWorld;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        set
        {
            if (parent == null)
            {
                localPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get => parent == null ? localRotation : parent.rotation * localRotation;
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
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
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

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
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
    }

    /// <summary>Moves by <paramref name="delta"/> measured in the object's own axes.</summary>
    public void Translate(Vector3 delta) => position += Vector3.Transform(delta, rotation);

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/> through <paramref name="point"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegreesToRadians);
        position = point + Vector3.Transform(position - point, turn);
        rotation = Quaternion.Normalize(turn * rotation);
    }

    internal void DetachChild(Transform child) => _children.Remove(child);
}
