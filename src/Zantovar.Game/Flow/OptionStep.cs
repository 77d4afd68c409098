using Zantovar.Engine.Objects;

namespace Zantovar.Game.Flow;

/// <summary>Beside a menu button whose choice the left and right keys step back and forth while it is selected.</summary>
public sealed class OptionStep : Component
{
    /// <summary>Called with -1 or 1.</summary>
    public Action<int>? onStep;

    public void Step(int direction) => onStep?.Invoke(direction);
}
