using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Physics;

/// <summary>
/// Rigid-body motion and box contacts. Contacts are found by sort and sweep along z (the road's axis);
/// a pair counts only when at least one side has a rigid body, and never within one body.
/// </summary>
public sealed class PhysicsWorld : IComponentSubsystem
{
    private static readonly Type[] Kinds = { typeof(BoxCollider), typeof(RigidBody) };

    // Boxes that merely touch after being pushed apart still count as in contact.
    private const float ContactSkin = 1e-3f;

    private readonly List<BoxCollider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<BoxCollider> _active = new();
    private readonly List<Contact> _contacts = new();
    private readonly List<Component> _receivers = new();
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingNext = new();
    private int _nextId = 1;

    IReadOnlyList<Type> IComponentSubsystem.HandledKinds => Kinds;

    void IComponentSubsystem.Add(Component component)
    {
        if (component is BoxCollider collider) Add(collider); else Add((RigidBody)component);
    }

    void IComponentSubsystem.Remove(Component component)
    {
        if (component is BoxCollider collider) Remove(collider); else Remove((RigidBody)component);
    }

    internal void NoteMoved() { }

    internal void Add(BoxCollider collider)
    {
        collider.Id = _nextId++;
        _colliders.Add(collider);
    }

    internal void Add(RigidBody body) => _bodies.Add(body);

    internal void Remove(BoxCollider collider) => _colliders.Remove(collider);

    internal void Remove(RigidBody body) => _bodies.Remove(body);

    internal void Step(float step)
    {
        foreach (var body in _bodies)
        {
            if (body.IsActiveAndEnabled)
            {
                body.Integrate(step);
            }
        }
        GatherActive();
        FindContacts();
        foreach (var contact in _contacts)
        {
            Dispatch(contact.A, contact.B, contact);
            Dispatch(contact.B, contact.A, contact);
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    /// <summary>The nearest collider on <paramref name="ray"/> within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        GatherActive();
        foreach (var c in _active)
        {
            if (HitDistance(ray, c.Min, c.Max, out var distance) && distance <= best)
            {
                best = distance;
                hit = new RaycastHit(c, distance, ray.origin + ray.direction * distance);
                found = true;
            }
        }
        return found;
    }

    private void GatherActive()
    {
        _active.Clear();
        foreach (var c in _colliders)
        {
            if (c.IsActiveAndEnabled)
            {
                c.FindBody();
                c.Refresh();
                InsertByZ(c);
            }
        }
    }

    private void InsertByZ(BoxCollider c)
    {
        var i = _active.Count;
        _active.Add(c);
        while (i > 0 && (_active[i - 1].Min.Z > c.Min.Z || (_active[i - 1].Min.Z == c.Min.Z && _active[i - 1].Id > c.Id)))
        {
            _active[i] = _active[i - 1];
            i--;
        }
        _active[i] = c;
    }

    private void FindContacts()
    {
        _contacts.Clear();
        _touchingNext.Clear();
        for (var i = 0; i < _active.Count; i++)
        {
            var a = _active[i];
            for (var j = i + 1; j < _active.Count && _active[j].Min.Z <= a.Max.Z + ContactSkin; j++)
            {
                var b = _active[j];
                if (!Counts(a, b) || !Overlaps(a, b))
                {
                    continue;
                }
                var trigger = a.isTrigger || b.isTrigger;
                if (!trigger)
                {
                    Separate(a, b);
                }
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                _touchingNext.Add(key);
                _contacts.Add(new Contact(a, b, trigger, !_touching.Contains(key)));
            }
        }
    }

    private static bool Counts(BoxCollider a, BoxCollider b) =>
        (a.Body != null || b.Body != null) && a.Body != b.Body;

    private static bool Overlaps(BoxCollider a, BoxCollider b) =>
        a.Min.X <= b.Max.X + ContactSkin && b.Min.X <= a.Max.X + ContactSkin
        && a.Min.Y <= b.Max.Y + ContactSkin && b.Min.Y <= a.Max.Y + ContactSkin
        && a.Min.Z <= b.Max.Z + ContactSkin && b.Min.Z <= a.Max.Z + ContactSkin;

    private static void Separate(BoxCollider a, BoxCollider b)
    {
        var pushA = a.Body is { isKinematic: false };
        var pushB = b.Body is { isKinematic: false };
        if (pushA == pushB)
        {
            return;
        }
        var mover = pushA ? a : b;
        var wall = pushA ? b : a;
        var body = mover.Body!;
        var plus = wall.Max - mover.Min;
        var minus = mover.Max - wall.Min;
        // Boxes that only touch on some axis (as after an earlier push) are left where they are.
        if (Depth(plus.X, minus.X) <= 0f || Depth(plus.Y, minus.Y) <= 0f || Depth(plus.Z, minus.Z) <= 0f)
        {
            return;
        }
        var best = float.MaxValue;
        var push = Vector3.Zero;
        TryAxis(Axes.X, plus.X, minus.X, Vector3.UnitX, body, ref best, ref push);
        TryAxis(Axes.Y, plus.Y, minus.Y, Vector3.UnitY, body, ref best, ref push);
        TryAxis(Axes.Z, plus.Z, minus.Z, Vector3.UnitZ, body, ref best, ref push);
        if (push == Vector3.Zero)
        {
            return;
        }
        body.transform.position += push;
        var normal = Vector3.Normalize(push);
        var along = Vector3.Dot(body.velocity, normal);
        if (along < 0f)
        {
            body.velocity -= normal * along;
        }
        mover.Refresh();
    }

    private static float Depth(float towardsPlus, float towardsMinus) => MathF.Min(towardsPlus, towardsMinus);

    // Out along the shallower side of this axis, if it is the shallowest of the free axes so far.
    private static void TryAxis(Axes axis, float towardsPlus, float towardsMinus, Vector3 unit, RigidBody body,
        ref float best, ref Vector3 push)
    {
        var depth = Depth(towardsPlus, towardsMinus);
        if ((body.FreezePosition & axis) != 0 || depth >= best)
        {
            return;
        }
        best = depth;
        push = towardsPlus <= towardsMinus ? unit * towardsPlus : -unit * towardsMinus;
    }

    private void Dispatch(BoxCollider self, BoxCollider other, Contact contact)
    {
        _receivers.Clear();
        AddReceivers(self.gameObject);
        if (self.Body != null && self.Body.gameObject != self.gameObject)
        {
            AddReceivers(self.Body.gameObject);
        }
        foreach (var receiver in _receivers)
        {
            if (!receiver.IsActiveAndEnabled)
            {
                continue;
            }
            if (contact.Trigger)
            {
                if (contact.Entered)
                {
                    receiver.OnTriggerEnter(other);
                }
                receiver.OnTriggerStay(other);
            }
            else if (contact.Entered)
            {
                receiver.OnCollisionEnter(new Collision(other));
            }
        }
    }

    private void AddReceivers(GameObject target)
    {
        var components = target.ContactReceivers;
        for (var i = 0; i < components.Count; i++)
        {
            _receivers.Add(components[i]);
        }
    }

    private static bool HitDistance(Ray ray, Vector3 min, Vector3 max, out float distance)
    {
        var tMin = 0f;
        var tMax = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.origin[axis];
            var d = ray.direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }
        distance = tMin;
        return true;
    }

    private readonly record struct Contact(BoxCollider A, BoxCollider B, bool Trigger, bool Entered);
}
