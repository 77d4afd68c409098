using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Widgets;

/// <summary>The look shared by the menu screens: colours and small builders for panels, texts and buttons.</summary>
public static class MenuWidgets
{
    public static readonly Rgba Ink = new(14, 18, 36);
    public static readonly Rgba Night = new(24, 30, 62);
    public static readonly Rgba Dusk = new(58, 40, 96);
    public static readonly Rgba Ember = new(236, 96, 52);
    public static readonly Rgba Sun = new(255, 196, 64);
    public static readonly Rgba Cream = new(250, 244, 230);
    public static readonly Rgba Mist = new(190, 198, 224);
    public static readonly Rgba Glass = new(14, 18, 36, 200);
    public static readonly Rgba ButtonFace = new(44, 54, 104, 235);
    public static readonly Rgba Teal = new(24, 112, 128, 235);

    /// <summary>Space kept free at the top of the menu for the house banner.</summary>
    public const float BannerHeight = 60f;

    /// <summary>A filled rectangle hanging from <paramref name="anchor"/> of its parent (or of the canvas).</summary>
    public static Widget Panel(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 offset,
        Vector2 size, Rgba color, float roundness = 0f)
    {
        var widget = WidgetKit.Place<Widget>(scene, name, parent, anchor, offset, size);
        widget.color = color;
        widget.roundness = roundness;
        return widget;
    }

    /// <summary>A line of text centred on its rectangle unless told otherwise.</summary>
    public static TextLabel Text(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 offset,
        string text, float fontSize, Rgba color, TextAlign alignment = TextAlign.Center)
    {
        var label = WidgetKit.Place<TextLabel>(scene, name, parent, anchor, offset, new Vector2(900f, fontSize * 1.3f));
        label.text = text;
        label.fontSize = fontSize;
        label.textColor = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with its caption, calling <paramref name="onClick"/> when pressed.</summary>
    public static Button Push(Scene scene, string name, GameObject? parent, Vector2 anchor, Vector2 offset,
        Vector2 size, string caption, Action onClick, Rgba? face = null)
    {
        var button = WidgetKit.Place<Button>(scene, name, parent, anchor, offset, size);
        button.label = caption;
        button.fontSize = MathF.Min(30f, size.Y * 0.5f);
        button.color = face ?? ButtonFace;
        button.roundness = 0.45f;
        button.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Bands of colour from <paramref name="bottom"/> to <paramref name="top"/> filling a full-screen parent: widgets
    /// have flat fills, so a gradient is laid down in strips.
    /// </summary>
    public static void Gradient(Scene scene, GameObject parent, Rgba bottom, Rgba top, int bands)
    {
        for (var i = 0; i < bands; i++)
        {
            var t = (float)i / (bands - 1);
            var band = WidgetKit.Place<Widget>(scene, "band", parent, new Vector2(0.5f, (i + 0.5f) / bands), Vector2.Zero,
                new Vector2(4000f, 720f / bands + 1f));
            band.color = Mix(bottom, top, t);
        }
    }

    /// <summary>A widget that covers the whole canvas, whatever the window's shape.</summary>
    public static Widget FullScreen(Scene scene, string name, Rgba color, int sortingOrder)
    {
        var cover = WidgetKit.Place<Widget>(scene, name, null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000f, 720f));
        cover.color = color;
        cover.sortingOrder = sortingOrder;
        return cover;
    }

    public static Rgba Mix(Rgba from, Rgba to, float t) => new(
        (byte)(from.r + (to.r - from.r) * t),
        (byte)(from.g + (to.g - from.g) * t),
        (byte)(from.b + (to.b - from.b) * t),
        (byte)(from.a + (to.a - from.a) * t));
}
