using System.Runtime.CompilerServices;

namespace Zantovar.Engine.Physics;

/// <summary>
/// The active colliders, kept between steps: one list per collision class (layer, mask, with or without a body),
/// sorted by z (the road's axis) and kept sorted by insertion sort as things move. Boxes are recomputed only for
/// colliders whose transform moved. Only classes whose layers and masks let them meet, with a body on at least one
/// side, are swept against each other.
/// </summary>
internal sealed class BroadPhase
{
    private readonly List<CollisionClass> _classes = new();
    private readonly Dictionary<(int Layer, int Mask, bool Body), CollisionClass> _classByKey = new();
    private readonly List<(CollisionClass A, CollisionClass B)> _classPairs = new();
    private readonly List<BoxCollider> _moved = new();
    private int _registeredColliders;
    private int _pooledColliders;
    private bool _anyGone;

    // Read after Sync: the ray casts walk the classes themselves.
    public List<CollisionClass> Classes => _classes;

    public int ActiveCount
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

    public void Register(BoxCollider collider)
    {
        // A pooled copy's room was made when its copy was built (see ReservePooled).
        if (collider.gameObject.Tree == null)
        {
            Reserve(collider);
        }
        if (++_registeredColliders + _pooledColliders > _moved.Capacity)
        {
            _moved.Capacity = Math.Max(_registeredColliders + _pooledColliders, _moved.Capacity * 2);
        }
    }

    public void Unregister(BoxCollider collider)
    {
        Leave(collider);
        if (collider.ReservedIn is { } cls)
        {
            cls.Reserved--;
            collider.ReservedIn = null;
        }
        _registeredColliders--;
    }

    // Room for the colliders of pooled copies of a template, made when each copy is built (while the scene is built),
    // kept while the template lives and given back when it is destroyed: a copy that comes out of the pool mid-level
    // then finds its room made.
    public void ReservePooled(BoxCollider template, int copies)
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

    public void ReleasePooled(BoxCollider template, int copies)
    {
        var cls = ClassFor(template);
        cls.Reserved = Math.Max(0, cls.Reserved - copies);
        _pooledColliders -= copies;
    }

    public void ColliderMoved(BoxCollider c)
    {
        if (c.Class != null && !c.QueuedForRefresh)
        {
            c.QueuedForRefresh = true;
            _moved.Add(c);
        }
    }

    // Layer, mask or body changed: the collider moves to its new class (and its room there is made now).
    public void Reclass(BoxCollider collider)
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

    public void Enter(BoxCollider collider)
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

    public void Leave(BoxCollider collider)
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
    public void Sync()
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

    // Every pair of colliders whose boxes come near along z, from the classes that may meet, goes to the finder.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FindPairs(ContactFinder finder)
    {
        for (var i = 0; i < _classPairs.Count; i++)
        {
            var (a, b) = _classPairs[i];
            if (a.Items.Count == 0 || b.Items.Count == 0)
            {
                continue;
            }
            if (a == b)
            {
                SweepOne(a.Items, finder);
            }
            else if (a.Items.Count * 8 < b.Items.Count)
            {
                Probe(a.Items, b, finder);
            }
            else if (b.Items.Count * 8 < a.Items.Count)
            {
                Probe(b.Items, a, finder);
            }
            else
            {
                SweepTwo(a.Items, b.Items, finder);
            }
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SweepOne(List<BoxCollider> items, ContactFinder finder)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i];
            var reach = a.Max.Z + ContactFinder.Skin;
            for (var j = i + 1; j < items.Count && items[j].Min.Z <= reach; j++)
            {
                finder.Test(a, items[j]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SweepTwo(List<BoxCollider> first, List<BoxCollider> second, ContactFinder finder)
    {
        var i = 0;
        var j = 0;
        while (i < first.Count && j < second.Count)
        {
            var a = first[i];
            var b = second[j];
            if (a.Min.Z <= b.Min.Z)
            {
                var reach = a.Max.Z + ContactFinder.Skin;
                for (var k = j; k < second.Count && second[k].Min.Z <= reach; k++)
                {
                    finder.Test(a, second[k]);
                }
                i++;
            }
            else
            {
                var reach = b.Max.Z + ContactFinder.Skin;
                for (var k = i; k < first.Count && first[k].Min.Z <= reach; k++)
                {
                    finder.Test(first[k], b);
                }
                j++;
            }
        }
    }

    // A few colliders against a long list: each looks up its own stretch of z in the long list.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Probe(List<BoxCollider> few, CollisionClass many, ContactFinder finder)
    {
        var items = many.Items;
        for (var i = 0; i < few.Count; i++)
        {
            var a = few[i];
            var from = a.Min.Z - ContactFinder.Skin;
            var reach = a.Max.Z + ContactFinder.Skin;
            for (var k = many.LowerBound(from - many.MaxDepth); k < items.Count && items[k].Min.Z <= reach; k++)
            {
                if (items[k].Max.Z >= from)
                {
                    finder.Test(a, items[k]);
                }
            }
        }
    }
}
