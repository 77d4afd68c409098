using System.Numerics;

namespace Zantovar.Engine.UI;

/// <summary>A rectangle on the canvas: its lower left corner and its size, in canvas units (y up).</summary>
public readonly record struct CanvasRect(Vector2 min, Vector2 size)
{
    /// <summary>The upper right corner.</summary>
    public Vector2 max => min + size;

    /// <summary>The centre.</summary>
    public Vector2 center => min + size * 0.5f;

    /// <summary>True when <paramref name="point"/> lies inside.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= min.X && point.X <= min.X + size.X && point.Y >= min.Y && point.Y <= min.Y + size.Y;
}
