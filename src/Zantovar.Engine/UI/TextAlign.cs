namespace Zantovar.Engine.UI;

/// <summary>Horizontal placement of a text within its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
