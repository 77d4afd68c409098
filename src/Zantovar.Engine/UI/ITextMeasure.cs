namespace Zantovar.Engine.UI;

/// <summary>How wide a line of text is drawn; given to the world by the host that draws the canvas.</summary>
public interface ITextMeasure
{
    /// <summary>Width in canvas units of <paramref name="text"/> set at <paramref name="fontSize"/>; called when a
    /// text must be fitted, not every frame.</summary>
    float Width(string text, float fontSize);
}
