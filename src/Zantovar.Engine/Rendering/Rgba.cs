namespace Zantovar.Engine.Rendering;

/// <summary>A colour with alpha, 0 to 255 per channel.</summary>
public readonly record struct Rgba(byte r, byte g, byte b, byte a = 255)
{
    /// <summary>Opaque white.</summary>
    public static readonly Rgba White = new(255, 255, 255);
    /// <summary>Opaque black.</summary>
    public static readonly Rgba Black = new(0, 0, 0);
    /// <summary>Fully transparent.</summary>
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(byte alpha) => this with { a = alpha };
}
