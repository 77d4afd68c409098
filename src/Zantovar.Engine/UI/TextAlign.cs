namespace Zantovar.Engine.UI;

/// <summary>Horizontal placement of a text within its rectangle.</summary>
public enum TextAlign
{
    /// <summary>Against the rectangle's left edge.</summary>
    Left,
    /// <summary>Centred in the rectangle.</summary>
    Center,
    /// <summary>Against the rectangle's right edge.</summary>
    Right,
}
