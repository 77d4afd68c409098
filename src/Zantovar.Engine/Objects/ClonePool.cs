namespace Zantovar.Engine.Objects;

/// <summary>The copies of one pooled template that are waiting to be handed out.</summary>
internal sealed class ClonePool
{
    public ClonePool(GameObject template)
    {
        Template = template;
        CloneName = template.name + GameObject.CloneSuffix;
    }

    public GameObject Template { get; }

    public string CloneName { get; }

    public Stack<PooledTree> Free { get; } = new();

    /// <summary>Copies built for this pool so far, in or out of it.</summary>
    public int Built { get; set; }

    // The template goes: the room made for its copies is given back.
    public void Release(GameWorld world) => Release(world, Template);

    private void Release(GameWorld world, GameObject source)
    {
        source.Scene.PoolChanged(-Built);
        foreach (var component in source.ComponentList)
        {
            world.PoolChanged(component, -Built);
        }
        foreach (var child in source.transform.ChildList)
        {
            Release(world, child.gameObject);
        }
    }
}
