using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Time;

/// <summary>A named repeating call of a component's operation on the scaled game clock.</summary>
public sealed class RepeatingTimer
{
    internal RepeatingTimer(Component owner, string name, Action action, double due, float period)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Period = period;
    }

    /// <summary>The component whose operation is called.</summary>
    public Component Owner { get; }

    /// <summary>The name the timer is cancelled by.</summary>
    public string Name { get; }

    /// <summary>Seconds between calls.</summary>
    public float Period { get; }

    internal Action Action { get; }

    internal double Due { get; set; }

    /// <summary>True once cancelled, by name or because its owner has gone.</summary>
    public bool Cancelled { get; internal set; }
}
