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
}
