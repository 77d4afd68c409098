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

    /// <summary><paramref name="copies"/> pooled copies of <paramref name="template"/> (a component of a handled
    /// kind) were built (or, negative, went with their template): room for them is made while the scene is built, so
    /// that one coming out of its pool mid-level allocates nothing.</summary>
    void PoolChanged(Component template, int copies)
    {
    }
}
