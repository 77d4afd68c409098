using Zantovar.Engine.Rendering;

namespace Zantovar.Engine.UI;

/// <summary>A line of text on the canvas.</summary>
public sealed class TextLabel : Widget
{
    /// <summary>An empty label with no background.</summary>
    public TextLabel() => color = Rgba.Clear;

    /// <summary>The text shown.</summary>
    public string text { get; set; } = "";

    /// <summary>Height of the letters in canvas units.</summary>
    public float fontSize { get; set; } = 28f;

    /// <summary>Colour of the letters.</summary>
    public Rgba textColor { get; set; } = Rgba.White;

    /// <summary>Placement within the rectangle.</summary>
    public TextAlign alignment { get; set; } = TextAlign.Center;
}
