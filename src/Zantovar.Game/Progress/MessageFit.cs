using System.Numerics;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Progress;

/// <summary>
/// Keeps a message inside its panel: a long message widens the panel up to <see cref="MaxWidth"/>, and one longer
/// still is set smaller; the shadow always takes the main text's size. Fitted when a message is put up, never per
/// frame.
/// </summary>
public sealed class MessageFit
{
    private readonly Widget _panel;
    private readonly TextLabel _text;
    private readonly TextLabel _shadow;
    private readonly float _fontSize;
    private readonly float _minRoom;
    private readonly float _margin;

    /// <summary>Fits <paramref name="text"/> and <paramref name="shadow"/> in <paramref name="panel"/>, whose built
    /// width is the narrowest it gets and whose texts' built size is the largest they are set at.</summary>
    public MessageFit(Widget panel, TextLabel text, TextLabel shadow, float maxWidth)
    {
        _panel = panel;
        _text = text;
        _shadow = shadow;
        _fontSize = text.fontSize;
        _minRoom = text.size.X;
        _margin = panel.size.X - text.size.X;
        MaxWidth = maxWidth;
    }

    /// <summary>The widest the panel grows.</summary>
    public float MaxWidth { get; private set; }

    /// <summary>Changes the widest the panel grows, for a canvas of another shape; the next message is fitted to it.</summary>
    public void SetMaxWidth(float maxWidth) => MaxWidth = maxWidth;

    /// <summary>Sizes the panel and the texts for the main text now shown, measured by <paramref name="measure"/>;
    /// without a measure nothing is drawn, and nothing changes.</summary>
    public void Fit(ITextMeasure? measure)
    {
        if (measure == null)
        {
            return;
        }
        // Text widths grow in proportion to the font size, so one measurement gives the size that fits.
        var needed = measure.Width(_text.text, _fontSize);
        var room = Math.Clamp(needed, _minRoom, MaxWidth - _margin);
        var fontSize = needed > room ? _fontSize * room / needed : _fontSize;
        _panel.size = new Vector2(room + _margin, _panel.size.Y);
        Resize(_text, room, fontSize);
        Resize(_shadow, room, fontSize);
    }

    private static void Resize(TextLabel label, float room, float fontSize)
    {
        label.size = new Vector2(room, label.size.Y);
        label.fontSize = fontSize;
    }
}
