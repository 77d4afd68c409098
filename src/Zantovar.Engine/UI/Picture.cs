namespace Zantovar.Engine.UI;

/// <summary>A picture on the canvas, drawn by name, tinted by its colour and turned with its object.</summary>
public sealed class Picture : Widget
{
    /// <summary>Name of the image; the host draws known names and fills the rectangle otherwise.</summary>
    public string image { get; set; } = "";
}
