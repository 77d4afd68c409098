namespace Zantovar.Engine.Objects;

/// <summary>
/// One copy of a pooled template's tree, kept whole between uses: its objects and components in the template's
/// order, and the map from the template's tree to it. When its root is destroyed with the tree still as it was made,
/// it goes back to the pool and comes back as a new clone (a new identity, the template's state copied again).
/// </summary>
internal sealed class PooledTree
{
    private readonly ClonePool _pool;
    private readonly GameObject[] _sources;
    private readonly GameObject[] _copies;
    private readonly int[] _parents;
    private readonly int[] _componentCounts;
    private readonly CloneMap _map = new();

    private PooledTree(ClonePool pool, GameObject[] sources, GameObject[] copies, int[] parents, int[] counts)
    {
        _pool = pool;
        _sources = sources;
        _copies = copies;
        _parents = parents;
        _componentCounts = counts;
        for (var i = 0; i < sources.Length; i++)
        {
            _map.Add(sources[i], copies[i]);
            _map.Add(sources[i].transform, copies[i].transform);
            var from = sources[i].ComponentList;
            var into = copies[i].ComponentList;
            for (var k = 0; k < from.Count; k++)
            {
                _map.Add(from[k], into[k]);
            }
        }
    }

    public GameObject Root => _copies[0];

    public ClonePool Pool => _pool;

    // A copy of the template's tree, not yet in any scene nor registered.
    public static PooledTree Build(GameWorld world, ClonePool pool)
    {
        var sources = new List<GameObject>();
        var parents = new List<int>();
        Walk(pool.Template, -1, sources, parents);
        var copies = new GameObject[sources.Count];
        var counts = new int[sources.Count];
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            var copy = new GameObject(world, source.name, source.Scene, 0) { IsDestroyed = true };
            source.Scene.PoolChanged(1);
            var colliders = 0;
            foreach (var component in source.ComponentList)
            {
                var clone = component.CloneShallow();
                clone.gameObject = copy;
                clone.Registered = false;
                copy.Adopt(clone);
                world.PoolChanged(component, 1);
                colliders += component is Physics.BoxCollider ? 1 : 0;
            }
            // Its lists of colliders and children made now, so that coming out of the pool mid-level allocates nothing.
            if (colliders > 0)
            {
                copy.ColliderList = new List<Physics.BoxCollider>(colliders);
            }
            copy.transform.ReserveChildren(source.transform.ChildList.Count);
            counts[i] = source.ComponentList.Count;
            copies[i] = copy;
        }
        pool.Built++;
        var tree = new PooledTree(pool, sources.ToArray(), copies, parents.ToArray(), counts);
        foreach (var copy in copies)
        {
            copy.Tree = tree;
        }
        // Own lists, arrays and delegates from the start: later revivals copy into them.
        tree.CopyState();
        return tree;
    }

    private static void Walk(GameObject source, int parent, List<GameObject> into, List<int> parents)
    {
        var index = into.Count;
        into.Add(source);
        parents.Add(parent);
        var children = source.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].gameObject, index, into, parents);
        }
    }

    public void Revive(GameWorld world, Transform? parent)
    {
        for (var i = 0; i < _copies.Length; i++)
        {
            var source = _sources[i];
            var copy = _copies[i];
            var under = i == 0 ? parent : _copies[_parents[i]].transform;
            copy.IsDestroyed = false;
            copy.InstanceId = world.NextObjectId();
            copy.name = i == 0 ? _pool.CloneName : source.name;
            copy.Scene = under?.gameObject.Scene ?? source.Scene;
            copy.transform.ChildList.Clear();
            copy.transform.SetLocal(source.transform.localPosition, source.transform.localRotation, source.transform.localScale);
            copy.Revive(source.activeSelf, under);
            copy.Scene.Objects.Add(copy);
        }
        CopyState();
        for (var i = 0; i < _copies.Length; i++)
        {
            var components = _copies[i].ComponentList;
            for (var k = 0; k < components.Count; k++)
            {
                world.Register(components[k]);
            }
        }
    }

    private void CopyState()
    {
        for (var i = 0; i < _copies.Length; i++)
        {
            var from = _sources[i].ComponentList;
            var into = _copies[i].ComponentList;
            for (var k = 0; k < into.Count; k++)
            {
                into[k].CopyFrom(from[k], _map);
                into[k].gameObject = _copies[i];
            }
        }
    }

    // The tree is as it was made: same objects under the same parents, no component added, nothing destroyed.
    public bool Intact()
    {
        var index = 0;
        return Matches(Root, _copies, liveOnly: true, ref index) && index == _copies.Length;
    }

    public void Return() => _pool.Free.Push(this);

    // The template still has the objects and component counts this copy was made from.
    public bool MatchesTemplate()
    {
        var index = 0;
        return Matches(_pool.Template, _sources, liveOnly: false, ref index) && index == _sources.Length;
    }

    // obj and its tree, depth first, are the objects listed from index on, each with its component count.
    private bool Matches(GameObject obj, GameObject[] listed, bool liveOnly, ref int index)
    {
        if (index >= listed.Length || !ReferenceEquals(listed[index], obj) || (liveOnly && obj.IsDestroyed)
            || obj.ComponentList.Count != _componentCounts[index])
        {
            return false;
        }
        index++;
        var children = obj.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Matches(children[i].gameObject, listed, liveOnly, ref index))
            {
                return false;
            }
        }
        return true;
    }
}
