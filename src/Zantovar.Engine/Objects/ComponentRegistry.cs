namespace Zantovar.Engine.Objects;

/// <summary>
/// A part of the engine that looks after components of certain kinds (physics takes colliders and rigid bodies,
/// the interface takes widgets, and so on). It is told when such a component joins the world, leaves it, and
/// becomes or stops being enabled on an active object.
/// </summary>
public interface IComponentSubsystem
{
    /// <summary>The component kinds handled; a component is handed over when its kind is one of them or derives
    /// from one.</summary>
    IReadOnlyList<Type> HandledKinds { get; }

    /// <summary>A component of a handled kind has joined the world (it may be inactive).</summary>
    void Add(Component component);

    /// <summary>A component of a handled kind has left the world (its object was destroyed).</summary>
    void Remove(Component component);

    /// <summary>A component of a handled kind has become (<paramref name="active"/>) or stopped being enabled on an
    /// active object.</summary>
    void ActivityChanged(Component component, bool active)
    {
    }
}

/// <summary>
/// The subsystems of a world and, per component kind, which of them handle it (worked out once per kind). The world
/// hands each component to its subsystems when it is added, destroyed, enabled or disabled.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly List<IComponentSubsystem> _subsystems = new();
    private readonly Dictionary<Type, IComponentSubsystem[]> _byKind = new();

    /// <summary>Every registered subsystem in registration order.</summary>
    public IReadOnlyList<IComponentSubsystem> Subsystems => _subsystems;

    /// <summary>Adds a subsystem; components already in the world are not handed to it.</summary>
    public void Add(IComponentSubsystem subsystem)
    {
        _subsystems.Add(subsystem);
        _byKind.Clear();
    }

    /// <summary>The subsystems that handle components of <paramref name="kind"/>, in registration order.</summary>
    public IComponentSubsystem[] For(Type kind)
    {
        if (_byKind.TryGetValue(kind, out var known))
        {
            return known;
        }
        var found = new List<IComponentSubsystem>();
        foreach (var subsystem in _subsystems)
        {
            foreach (var handled in subsystem.HandledKinds)
            {
                if (handled.IsAssignableFrom(kind))
                {
                    found.Add(subsystem);
                    break;
                }
            }
        }
        var result = found.ToArray();
        _byKind[kind] = result;
        return result;
    }

    internal void Added(Component component)
    {
        foreach (var subsystem in For(component.GetType()))
        {
            subsystem.Add(component);
        }
    }

    internal void Removed(Component component)
    {
        foreach (var subsystem in For(component.GetType()))
        {
            subsystem.Remove(component);
        }
    }

    internal void ActivityChanged(Component component, bool active)
    {
        foreach (var subsystem in For(component.GetType()))
        {
            subsystem.ActivityChanged(component, active);
        }
    }
}

/// <summary>A subsystem that keeps every live component of kind <typeparamref name="T"/> in the order they joined.</summary>
public sealed class ComponentSet<T> : IComponentSubsystem where T : Component
{
    private static readonly Type[] Kinds = { typeof(T) };
    private readonly List<T> _items = new();

    /// <summary>Every live component of the kind, in the order they joined.</summary>
    public IReadOnlyList<T> Items => _items;

    /// <inheritdoc/>
    public IReadOnlyList<Type> HandledKinds => Kinds;

    /// <inheritdoc/>
    public void Add(Component component) => _items.Add((T)component);

    /// <inheritdoc/>
    public void Remove(Component component) => _items.Remove((T)component);
}
