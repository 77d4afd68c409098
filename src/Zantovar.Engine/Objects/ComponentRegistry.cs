namespace Zantovar.Engine.Objects;

/// <summary>
/// The subsystems of a world and, per component kind, which of them handle it (worked out once per kind). The world
/// hands each component to its subsystems when it is added, destroyed, enabled or disabled.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly List<IComponentSubsystem> _subsystems = new();
    private readonly Dictionary<Type, IComponentSubsystem[]> _byKind = new();

    /// <summary>Every registered subsystem in registration order.</summary>
    public IReadOnlyList<IComponentSubsystem> All => _subsystems;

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

    internal void PoolChanged(Component template, int copies)
    {
        foreach (var subsystem in For(template.GetType()))
        {
            subsystem.PoolChanged(template, copies);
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
