namespace Zantovar.Engine.Objects;

/// <summary>
/// Places the hooks of a component kind in the frame's passes: kinds run in increasing order (0 when not given),
/// components of one order in the order they started. A kind inherits the order of its base kind unless it
/// declares its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class RunOrderAttribute : Attribute
{
    /// <summary>Declares the kind's run order.</summary>
    public RunOrderAttribute(int order) => Order = order;

    /// <summary>Lower runs earlier; may be negative.</summary>
    public int Order { get; }
}
