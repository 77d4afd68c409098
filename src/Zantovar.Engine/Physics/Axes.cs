namespace Zantovar.Engine.Physics;

/// <summary>A set of world axes.</summary>
[Flags]
public enum Axes
{
    /// <summary>No axis.</summary>
    None = 0,

    /// <summary>Across the road.</summary>
    X = 1,

    /// <summary>Up.</summary>
    Y = 2,

    /// <summary>Along the road.</summary>
    Z = 4,
}
