using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Time;

/// <summary>A named repeating call of a component's operation on the scaled game clock.</summary>
public sealed class RepeatingTimer
{
    // Timers are reused once cancelled, so that a component re-arming its timer allocates nothing.
    internal void Arm(Component owner, string name, Action action, double due, float period)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Period = period;
        Cancelled = false;
    }

    /// <summary>The component whose operation is called.</summary>
    public Component Owner { get; private set; } = null!;

    /// <summary>The name the timer is cancelled by.</summary>
    public string Name { get; private set; } = "";

    /// <summary>Seconds between calls.</summary>
    public float Period { get; private set; }

    internal Action Action { get; private set; } = null!;

    internal double Due { get; set; }

    /// <summary>True once cancelled, by name or because its owner has gone.</summary>
    public bool Cancelled { get; internal set; }
}
