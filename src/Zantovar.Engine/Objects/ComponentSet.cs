namespace Zantovar.Engine.Objects;

/// <summary>A subsystem that keeps every live component of kind <typeparamref name="T"/> in the order they joined.</summary>
public sealed class ComponentSet<T> : IComponentSubsystem where T : Component
{
    private static readonly Type[] Kinds = { typeof(T) };
    private readonly List<T> _items = new();
    private int _pooled;

    /// <summary>Every live component of the kind, in the order they joined.</summary>
    public IReadOnlyList<T> Items => _items;

    /// <summary>Goes up by one each time a component joins or leaves, so a reader can tell the set is as it last saw it.</summary>
    public int Changes { get; private set; }

    /// <inheritdoc/>
    public IReadOnlyList<Type> HandledKinds => Kinds;

    /// <inheritdoc/>
    public void Add(Component component)
    {
        _items.Add((T)component);
        Changes++;
    }

    /// <inheritdoc/>
    public void PoolChanged(Component template, int copies) => ListRoom.Make(_items, _pooled += copies);

    /// <inheritdoc/>
    public void Remove(Component component)
    {
        _items.Remove((T)component);
        Changes++;
    }
}
