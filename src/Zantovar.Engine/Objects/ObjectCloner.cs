namespace Zantovar.Engine.Objects;

/// <summary>
/// Copies an object tree with its components (each through <see cref="Component.CopyFrom"/>). References that point
/// into the template's own tree are pointed at the copies; lists and arrays are copied, so a clone never shares them
/// with its template. A template with a pool (<see cref="GameWorld.Prewarm"/>) hands out copies built beforehand and
/// takes back the trees of its destroyed clones, so a clone made while a level runs allocates nothing.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameWorld world, GameObject template, Transform? parent)
    {
        if (template.Pool is { } pool)
        {
            PooledTree? tree = null;
            while (tree == null && pool.Free.Count > 0)
            {
                tree = pool.Free.Pop();
                // A copy made before the template gained or lost a child or component is dropped.
                if (!tree.MatchesTemplate())
                {
                    tree = null;
                }
            }
            tree ??= PooledTree.Build(world, pool);
            tree.Revive(world, parent);
            return tree.Root;
        }
        var map = new CloneMap();
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(world, template, parent, template.name + GameObject.CloneSuffix, map, pairs);
        foreach (var (source, copy) in pairs)
        {
            copy.gameObject = (GameObject)map.Pairs[source.gameObject];
            copy.CopyFrom(source, map);
            copy.gameObject = (GameObject)map.Pairs[source.gameObject];
        }
        foreach (var (_, copy) in pairs)
        {
            copy.gameObject.Attach(copy);
        }
        return root;
    }

    private static GameObject CopyTree(GameWorld world, GameObject source, Transform? parent, string name,
        CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = world.CreateObject(name, parent?.gameObject.Scene ?? source.Scene, parent);
        copy.SetActive(source.activeSelf);
        copy.transform.SetLocal(source.transform.localPosition, source.transform.localRotation, source.transform.localScale);
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);
        foreach (var component in source.Components)
        {
            var clone = component.CloneShallow();
            map.Add(component, clone);
            pairs.Add((component, clone));
        }
        foreach (var child in source.transform.Children)
        {
            CopyTree(world, child.gameObject, copy.transform, child.gameObject.name, map, pairs);
        }
        return copy;
    }
}
