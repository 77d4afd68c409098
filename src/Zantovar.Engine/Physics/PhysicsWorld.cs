using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Physics;

/// <summary>
/// Rigid-body motion, box contacts and ray casts. The active colliders are kept between steps in a broad phase:
/// one list per collision class (layer, mask, with or without a body), sorted by z (the road's axis) and kept
/// sorted by insertion sort as things move. Boxes are recomputed only for colliders whose transform moved. A pair
/// counts only when the two may meet by their layers and masks, at least one side has a rigid body, and never within
/// one body.
/// <para>Solid contacts push bodies apart along the shallowest axis that is free: a dynamic body against a static
/// box or a kinematic body is pushed out all the way; two dynamic bodies are each pushed half way (the whole way
/// for one if the axis is frozen for the other) and lose the speed with which they approach each other, shared
/// evenly; a kinematic body is never pushed.</para>
/// <para>Contacts go only to components whose kind overrides the contact hook (see <see cref="Component"/>).</para>
/// </summary>
public sealed class PhysicsWorld : IComponentSubsystem
{
    // Boxes that merely touch after being pushed apart still count as in contact.
    private const float ContactSkin = 1e-3f;
    private static readonly Type[] Kinds = { typeof(BoxCollider), typeof(RigidBody) };

    private readonly List<CollisionClass> _classes = new();
    private readonly Dictionary<(int Layer, int Mask, bool Body), CollisionClass> _classByKey = new();
    private readonly List<(CollisionClass A, CollisionClass B)> _classPairs = new();
    // Room for more bodies and contacts than a busy level has at once, made once, so a level never grows them.
    private const int Room = 256;
    private readonly List<RigidBody> _bodies = new(Room);
    private readonly List<Contact> _contacts = new(Room);
    private HashSet<long> _touching = new(Room, PairKeys.Instance);
    private HashSet<long> _touchingNext = new(Room, PairKeys.Instance);
    private readonly List<BoxCollider> _moved = new();
    private int _registeredColliders;
    private int _pooledColliders;
    private int _pooledBodies;
    private bool _anyGone;
    private int _nextId = 1;

    /// <summary>Number of active colliders in the broad phase.</summary>
    public int ActiveColliderCount
    {
        get
        {
            Sync();
            var n = 0;
            foreach (var c in _classes)
            {
                n += c.Items.Count;
            }
            return n;
        }
    }

    /// <summary>Box pairs compared in the last step (after the broad phase), for measuring.</summary>
    public int LastStepPairTests { get; private set; }

    /// <summary>Contacts found in the last step.</summary>
    public int LastStepContacts => _contacts.Count;

    IReadOnlyList<Type> IComponentSubsystem.HandledKinds => Kinds;

    void IComponentSubsystem.Add(Component component)
    {
        if (component is BoxCollider collider)
        {
            collider.Id = _nextId++;
            collider.Class = null;
            collider.QueuedForRefresh = false;
            collider.Body = collider.FindBody();
            collider.SeenVersion = int.MinValue;
            collider.gameObject.ColliderList ??= new List<BoxCollider>(1);
            // A pooled copy's room was made when its copy was built (see ReservePooled).
            if (collider.gameObject.Tree == null)
            {
                Reserve(collider);
            }
            if (++_registeredColliders + _pooledColliders > _moved.Capacity)
            {
                _moved.Capacity = Math.Max(_registeredColliders + _pooledColliders, _moved.Capacity * 2);
            }
            if (collider.IsActiveAndEnabled)
            {
                Enter(collider);
            }
        }
        else
        {
            var body = (RigidBody)component;
            _bodies.Add(body);
            RefreshBodies(body.gameObject);
        }
    }

    void IComponentSubsystem.Remove(Component component)
    {
        if (component is BoxCollider collider)
        {
            Leave(collider);
            if (collider.ReservedIn is { } cls)
            {
                cls.Reserved--;
                collider.ReservedIn = null;
            }
            _registeredColliders--;
        }
        else
        {
            var body = (RigidBody)component;
            _bodies.Remove(body);
            RefreshBodies(body.gameObject);
        }
    }

    void IComponentSubsystem.ActivityChanged(Component component, bool active)
    {
        if (component is BoxCollider collider)
        {
            if (active)
            {
                Enter(collider);
            }
            else
            {
                Leave(collider);
            }
        }
    }

    // Colliders moved (or changed shape): the next step or ray cast brings their boxes and lists up to date.
    internal void CollidersMoved(List<BoxCollider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            ColliderMoved(colliders[i]);
        }
    }

    internal void ColliderMoved(BoxCollider c)
    {
        if (c.Class != null && !c.QueuedForRefresh)
        {
            c.QueuedForRefresh = true;
            _moved.Add(c);
        }
    }

    // A new parent may bring a collider into, or take it out of, a rigid body.
    internal void ParentChanged(GameObject root) => RefreshBodies(root);

    // Layer, mask or body changed: the collider moves to its new class (and its room there is made now).
    internal void Reclass(BoxCollider collider)
    {
        if (collider.gameObject.Tree == null)
        {
            Reserve(collider);
        }
        if (collider.Class != null)
        {
            Leave(collider);
            Enter(collider);
        }
    }

    // Room in the collider's class for every registered collider that may enter it, made while scenes are built.
    private void Reserve(BoxCollider collider)
    {
        var cls = ClassFor(collider);
        if (collider.ReservedIn == cls)
        {
            return;
        }
        // A collider that changes class takes its room with it.
        if (collider.ReservedIn != null)
        {
            collider.ReservedIn.Reserved--;
        }
        collider.ReservedIn = cls;
        cls.Reserved++;
        if (cls.Items.Capacity < cls.Reserved)
        {
            cls.Items.Capacity = Math.Max(cls.Reserved, cls.Items.Capacity * 2);
        }
    }

    // Room for the colliders of pooled copies of a template, made when each copy is built (while the scene is built),
    // kept while the template lives and given back when it is destroyed: a copy that comes out of the pool mid-level
    // then finds its room made.
    void IComponentSubsystem.PoolChanged(Component template, int copies)
    {
        if (template is BoxCollider collider)
        {
            if (copies > 0)
            {
                ReservePooled(collider, copies);
            }
            else
            {
                ReleasePooled(collider, -copies);
            }
        }
        else
        {
            ListRoom.Make(_bodies, _pooledBodies += copies);
        }
    }

    private void ReservePooled(BoxCollider template, int copies)
    {
        var cls = ClassFor(template);
        cls.Reserved += copies;
        if (cls.Items.Capacity < cls.Reserved)
        {
            cls.Items.Capacity = Math.Max(cls.Reserved, cls.Items.Capacity * 2);
        }
        _pooledColliders += copies;
        if (_moved.Capacity < _registeredColliders + _pooledColliders)
        {
            _moved.Capacity = Math.Max(_registeredColliders + _pooledColliders, _moved.Capacity * 2);
        }
    }

    private void ReleasePooled(BoxCollider template, int copies)
    {
        var cls = ClassFor(template);
        cls.Reserved = Math.Max(0, cls.Reserved - copies);
        _pooledColliders -= copies;
    }

    private CollisionClass ClassFor(BoxCollider collider)
    {
        var key = (collider.PhysicsLayer, collider.CollidesWithLayers, collider.Body != null);
        if (!_classByKey.TryGetValue(key, out var cls))
        {
            cls = new CollisionClass(key.PhysicsLayer, key.CollidesWithLayers, key.Item3);
            _classByKey[key] = cls;
            _classes.Add(cls);
            for (var i = 0; i < _classes.Count; i++)
            {
                if (cls.Meets(_classes[i]))
                {
                    _classPairs.Add((_classes[i], cls));
                }
            }
        }
        return cls;
    }

    private void RefreshBodies(GameObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider { Registered: true } c)
            {
                var body = c.FindBody();
                if (body != c.Body)
                {
                    c.Body = body;
                    Reclass(c);
                }
            }
        }
        var children = root.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshBodies(children[i].gameObject);
        }
    }

    private void Enter(BoxCollider collider)
    {
        if (collider.Class != null)
        {
            return;
        }
        var cls = ClassFor(collider);
        // A stale entry of a collider that left the class (this one included) goes before it is listed again.
        cls.ForgetGone();
        collider.Class = cls;
        collider.SeenVersion = int.MinValue;
        cls.Items.Add(collider);
        (collider.gameObject.ColliderList ??= new List<BoxCollider>(1)).Add(collider);
        ColliderMoved(collider);
    }

    private void Leave(BoxCollider collider)
    {
        var cls = collider.Class;
        if (cls == null)
        {
            return;
        }
        collider.Class = null;
        // Taken out of the class's list at the next step or ray cast, all at once.
        cls.HasGone = true;
        _anyGone = true;
        collider.gameObject.ColliderList!.Remove(collider);
    }

    // Boxes of moved colliders recomputed and their lists sorted again; nothing is done when nothing moved.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sync()
    {
        if (_anyGone)
        {
            _anyGone = false;
            for (var k = 0; k < _classes.Count; k++)
            {
                _classes[k].ForgetGone();
            }
        }
        if (_moved.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.QueuedForRefresh = false;
            if (c.Class != null)
            {
                c.Refresh();
                c.Class.Unsorted = true;
            }
        }
        _moved.Clear();
        for (var k = 0; k < _classes.Count; k++)
        {
            if (_classes[k].Unsorted)
            {
                _classes[k].Sort();
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float step)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsActiveAndEnabled)
            {
                body.Integrate(step);
            }
        }
        Sync();
        _contacts.Clear();
        _touchingNext.Clear();
        LastStepPairTests = 0;
        for (var i = 0; i < _classPairs.Count; i++)
        {
            var (a, b) = _classPairs[i];
            if (a.Items.Count == 0 || b.Items.Count == 0)
            {
                continue;
            }
            if (a == b)
            {
                SweepOne(a.Items);
            }
            else if (a.Items.Count * 8 < b.Items.Count)
            {
                Probe(a.Items, b);
            }
            else if (b.Items.Count * 8 < a.Items.Count)
            {
                Probe(b.Items, a);
            }
            else
            {
                SweepTwo(a.Items, b.Items);
            }
        }
        for (var i = 0; i < _contacts.Count; i++)
        {
            var contact = _contacts[i];
            Dispatch(contact.A, contact.B, contact);
            Dispatch(contact.B, contact.A, contact);
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SweepOne(List<BoxCollider> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i];
            var reach = a.Max.Z + ContactSkin;
            for (var j = i + 1; j < items.Count && items[j].Min.Z <= reach; j++)
            {
                Test(a, items[j]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SweepTwo(List<BoxCollider> first, List<BoxCollider> second)
    {
        var i = 0;
        var j = 0;
        while (i < first.Count && j < second.Count)
        {
            var a = first[i];
            var b = second[j];
            if (a.Min.Z <= b.Min.Z)
            {
                var reach = a.Max.Z + ContactSkin;
                for (var k = j; k < second.Count && second[k].Min.Z <= reach; k++)
                {
                    Test(a, second[k]);
                }
                i++;
            }
            else
            {
                var reach = b.Max.Z + ContactSkin;
                for (var k = i; k < first.Count && first[k].Min.Z <= reach; k++)
                {
                    Test(first[k], b);
                }
                j++;
            }
        }
    }

    // A few colliders against a long list: each looks up its own stretch of z in the long list.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Probe(List<BoxCollider> few, CollisionClass many)
    {
        var items = many.Items;
        for (var i = 0; i < few.Count; i++)
        {
            var a = few[i];
            var from = a.Min.Z - ContactSkin;
            var reach = a.Max.Z + ContactSkin;
            for (var k = many.LowerBound(from - many.MaxDepth); k < items.Count && items[k].Min.Z <= reach; k++)
            {
                if (items[k].Max.Z >= from)
                {
                    Test(a, items[k]);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Test(BoxCollider a, BoxCollider b)
    {
        LastStepPairTests++;
        if (a.Body == b.Body || !Overlaps(a, b))
        {
            return;
        }
        if (CollisionClass.Before(b, a))
        {
            (a, b) = (b, a);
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

    /// <summary>The nearest collider on <paramref name="ray"/> within <paramref name="maxDistance"/> whose layer is in
    /// <paramref name="layerMask"/> (every layer by default).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = BoxCollider.AllLayers)
    {
        hit = default;
        Sync();
        var best = maxDistance;
        BoxCollider? bestCollider = null;
        var z0 = ray.origin.Z;
        var dz = ray.direction.Z;
        var z1 = dz == 0f ? z0 : z0 + dz * maxDistance;
        var zLo = MathF.Min(z0, z1);
        var zHi = MathF.Max(z0, z1);
        for (var k = 0; k < _classes.Count; k++)
        {
            var cls = _classes[k];
            if ((layerMask & cls.LayerBit) == 0 || cls.Items.Count == 0)
            {
                continue;
            }
            var items = cls.Items;
            for (var i = cls.LowerBound(zLo - cls.MaxDepth - ContactSkin); i < items.Count && items[i].Min.Z <= zHi; i++)
            {
                var c = items[i];
                if (c.Max.Z < zLo || !HitDistance(ray, c.Min, c.Max, out var distance))
                {
                    continue;
                }
                // On a tie the one later in sweep order wins, as when all colliders were in one list.
                if (distance < best || (distance == best && (bestCollider == null || CollisionClass.Before(bestCollider, c))))
                {
                    best = distance;
                    bestCollider = c;
                }
            }
        }
        if (bestCollider == null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider, best, ray.origin + ray.direction * best);
        return true;
    }

    private static bool Overlaps(BoxCollider a, BoxCollider b) =>
        a.Min.X <= b.Max.X + ContactSkin && b.Min.X <= a.Max.X + ContactSkin
        && a.Min.Y <= b.Max.Y + ContactSkin && b.Min.Y <= a.Max.Y + ContactSkin
        && a.Min.Z <= b.Max.Z + ContactSkin && b.Min.Z <= a.Max.Z + ContactSkin;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Separate(BoxCollider a, BoxCollider b)
    {
        var bodyA = a.Body is { isKinematic: false } ba ? ba : null;
        var bodyB = b.Body is { isKinematic: false } bb ? bb : null;
        if (bodyA == null && bodyB == null)
        {
            return;
        }
        if (bodyA == null)
        {
            // One body to push: work from its side.
            (a, b, bodyA, bodyB) = (b, a, bodyB, null);
        }
        // a moving towards +axis by plus, or towards -axis by minus, would clear b.
        var plus = b.Max - a.Min;
        var minus = a.Max - b.Min;
        // Boxes that only touch on some axis (as after an earlier push) are left where they are.
        if (Depth(plus.X, minus.X) <= 0f || Depth(plus.Y, minus.Y) <= 0f || Depth(plus.Z, minus.Z) <= 0f)
        {
            return;
        }
        var best = float.MaxValue;
        var axis = Axes.None;
        var normal = Vector3.Zero;
        TryAxis(Axes.X, plus.X, minus.X, Vector3.UnitX, bodyA, bodyB, ref best, ref axis, ref normal);
        TryAxis(Axes.Y, plus.Y, minus.Y, Vector3.UnitY, bodyA, bodyB, ref best, ref axis, ref normal);
        TryAxis(Axes.Z, plus.Z, minus.Z, Vector3.UnitZ, bodyA, bodyB, ref best, ref axis, ref normal);
        if (axis == Axes.None)
        {
            return;
        }
        var movesA = bodyA != null && (bodyA.FreezePosition & axis) == 0;
        var movesB = bodyB != null && (bodyB.FreezePosition & axis) == 0;
        var shareA = movesA ? (movesB ? 0.5f : 1f) : 0f;
        var shareB = movesB ? 1f - shareA : 0f;
        if (movesA)
        {
            bodyA!.transform.position += normal * (best * shareA);
            a.Refresh();
        }
        if (movesB)
        {
            bodyB!.transform.position -= normal * (best * shareB);
            b.Refresh();
        }
        // normal points from b to a; what a and b lose is the speed with which they approach each other.
        if (movesA && movesB)
        {
            var closing = Vector3.Dot(bodyA!.velocity - bodyB!.velocity, normal);
            if (closing < 0f)
            {
                bodyA.velocity -= normal * (closing * 0.5f);
                bodyB.velocity += normal * (closing * 0.5f);
            }
        }
        else if (movesA)
        {
            var along = Vector3.Dot(bodyA!.velocity, normal);
            if (along < 0f)
            {
                bodyA.velocity -= normal * along;
            }
        }
        else
        {
            var along = Vector3.Dot(bodyB!.velocity, -normal);
            if (along < 0f)
            {
                bodyB.velocity += normal * along;
            }
        }
    }

    private static float Depth(float towardsPlus, float towardsMinus) => MathF.Min(towardsPlus, towardsMinus);

    // Out along the shallower side of this axis, if the axis is free for a body that can be pushed and is the
    // shallowest of the free axes so far. The normal is the direction in which a leaves b.
    private static void TryAxis(Axes axis, float towardsPlus, float towardsMinus, Vector3 unit, RigidBody? bodyA,
        RigidBody? bodyB, ref float best, ref Axes chosen, ref Vector3 normal)
    {
        var free = (bodyA != null && (bodyA.FreezePosition & axis) == 0) || (bodyB != null && (bodyB.FreezePosition & axis) == 0);
        var depth = Depth(towardsPlus, towardsMinus);
        if (!free || depth >= best)
        {
            return;
        }
        best = depth;
        chosen = axis;
        normal = towardsPlus <= towardsMinus ? unit : -unit;
    }

    private static void Dispatch(BoxCollider self, BoxCollider other, Contact contact)
    {
        Deliver(self.gameObject.ContactReceiverList, other, contact);
        if (self.Body != null && self.Body.gameObject != self.gameObject)
        {
            Deliver(self.Body.gameObject.ContactReceiverList, other, contact);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Deliver(List<Component> receivers, BoxCollider other, Contact contact)
    {
        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            if (!receiver.IsActiveAndEnabled)
            {
                continue;
            }
            var kind = receiver.Kind;
            if (contact.Trigger)
            {
                if (contact.Entered && kind.Has(Hooks.TriggerEnter))
                {
                    receiver.OnTriggerEnter(other);
                }
                if (kind.Has(Hooks.TriggerStay))
                {
                    receiver.OnTriggerStay(other);
                }
            }
            else if (contact.Entered && kind.Has(Hooks.CollisionEnter))
            {
                receiver.OnCollisionEnter(new Collision(other));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    // A pair key is two small ids side by side; long's own hash (the halves xor-ed) would put most pairs of a
    // crowd in a few buckets, so the key is mixed first.
    private sealed class PairKeys : IEqualityComparer<long>
    {
        public static readonly PairKeys Instance = new();

        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }
}
