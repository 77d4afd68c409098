using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Player;
using Zantovar.Game.Progress;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The driving display: speed at the top left, the running total and the fuel at the top right, the message panel
/// at the top centre below the strip a banner takes while paused, and the progress bar on the right. The bottom
/// strip and the lower corners stay free for the banner and the steering handles.
/// </summary>
public static class HudBuilder
{
    // As wide as the message panel gets: on the reference canvas it then still clears the corner panels.
    public const float MessageMaxWidth = DisplayLayout.WidestMessage;
    private const int FloatingCount = 6;

    // Dark enough that the captions read at 4.5:1 even over a white sky.
    private static readonly Rgba PanelFill = new(10, 16, 30, 200);
    private static readonly Rgba Shadow = new(0, 0, 0, 190);
    private static readonly Rgba Figure = new(255, 255, 255);
    private static readonly Rgba Caption = new(255, 205, 60);
    private static readonly Rgba FigureFill = new(10, 16, 30, 205);
    private static readonly Rgba MessageFill = new(20, 60, 140, 210);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static GUI Build(Scene scene, GameObject owner)
    {
        var gui = owner.AddComponent<GUI>();

        var speedPanel = Panel(scene, "speed_panel", TopLeft, new Vector2(24f, -20f), new Vector2(250f, 96f), PanelFill);
        (gui.speed, gui.speedshadow) = Text(scene, speedPanel, "speed", "0", new Vector2(-40f, 4f), new Vector2(170f, 70f), 62f, TextAlign.Right, Figure);
        Text(scene, speedPanel, "speed_unit", "km/h", new Vector2(86f, -18f), new Vector2(70f, 30f), 24f, TextAlign.Left, Caption);

        var scorePanel = Panel(scene, "score_panel", TopRight, new Vector2(-24f, -20f), new Vector2(270f, 96f), PanelFill);
        (gui.scorew, gui.scorew_shadow) = Text(scene, scorePanel, "scorew", "Score", new Vector2(0f, 26f), new Vector2(240f, 30f), 24f, TextAlign.Right, Caption);
        (gui.score, gui.score_shadow) = Text(scene, scorePanel, "score", "0", new Vector2(0f, -14f), new Vector2(240f, 54f), 46f, TextAlign.Right, Figure);

        var fuelPanel = Panel(scene, "fuel_panel", TopRight, new Vector2(-24f, -126f), new Vector2(270f, 62f), PanelFill);
        var icon = scene.CreateObject("fuel_icon", fuelPanel.gameObject);
        icon.transform.localPosition = new Vector3(-100f, 0f, 0f);
        var picture = icon.AddComponent<Picture>();
        picture.image = "fuel";
        picture.size = new Vector2(40f, 40f);
        picture.color = new Rgba(255, 150, 30);
        picture.roundness = 0.3f;
        Text(scene, fuelPanel, "fuel_caption", "Fuel", new Vector2(-30f, 0f), new Vector2(80f, 30f), 24f, TextAlign.Left, Caption);
        (gui.fuel, gui.fuel_shadow) = Text(scene, fuelPanel, "fuel", "100", new Vector2(50f, 0f), new Vector2(130f, 50f), 40f, TextAlign.Right, Figure);
        var glow = owner.AddComponent<FuelGlow>();
        glow.panel = fuelPanel;
        glow.rest = PanelFill;

        var message = Panel(scene, "gps", new Vector2(0.5f, 1f), new Vector2(0f, -DisplayLayout.WideMessageTop),
            new Vector2(DisplayLayout.NarrowestMessage, DisplayLayout.MessageHeight), MessageFill);
        (gui.gps_text, gui.gps_shadow) = Text(scene, message, "gps_text", "", Vector2.Zero, new Vector2(580f, 60f), 38f, TextAlign.Center, Figure);
        message.gameObject.SetActive(false);
        gui.gps = message.gameObject;
        gui.gps_fit = new MessageFit(message, gui.gps_text, gui.gps_shadow, MessageMaxWidth);
        var layout = owner.AddComponent<HudLayout>();
        layout.message = message;
        layout.fit = gui.gps_fit;
        BuildFeedback(scene, owner);
        return gui;
    }

    /// <summary>
    /// A figure of a mode in the progress bar's place, below the fuel: its caption, the figure and its shadow, and a
    /// unit after it when it has one.
    /// </summary>
    public static (TextLabel main, TextLabel shadow) BuildModeFigure(Scene scene, string name, string caption, string unit)
    {
        var panel = Panel(scene, name + "_panel", TopRight, new Vector2(-24f, -198f), new Vector2(270f, 62f), PanelFill);
        Text(scene, panel, name + "_caption", caption, new Vector2(-74f, 0f), new Vector2(110f, 30f), 22f, TextAlign.Left, Caption);
        Text(scene, panel, name + "_unit", unit, new Vector2(121f, -6f), new Vector2(22f, 30f), 22f, TextAlign.Left, Caption);
        // Room for six figures beside the caption.
        return Text(scene, panel, name, "0", new Vector2(44f, 0f), new Vector2(130f, 50f), 34f, TextAlign.Right, Figure);
    }

    // The floating figures and the slide's arrow, over the scene but under the corner panels' layer.
    private static void BuildFeedback(Scene scene, GameObject owner)
    {
        var player = scene.Find(PlayerCarBuilder.RootName);
        var car = player == null ? null : new CarOnCanvas(owner.World, player.transform);
        var figures = owner.AddComponent<FloatingFigures>();
        figures.car = car;
        figures.figures = new FloatingFigure[FloatingCount];
        for (var i = 0; i < FloatingCount; i++)
        {
            var pill = WidgetKit.Place<Widget>(scene, "floating_figure", null, Vector2.Zero, Vector2.Zero, new Vector2(240f, 54f));
            pill.color = FigureFill;
            pill.roundness = 1f;
            var text = Label(scene, pill, "floating_figure_text", "", Vector2.Zero, new Vector2(220f, 48f), 40f, TextAlign.Center, Figure);
            figures.figures[i] = new FloatingFigure(pill, text);
        }
        var controller = player?.GetComponent<PlayerController>();
        if (controller == null)
        {
            return;
        }
        var arrow = owner.AddComponent<SlideArrow>();
        arrow.player = controller;
        arrow.car = car;
        arrow.left = Arrow(scene, "slide_arrow_left", "arrow_left");
        arrow.right = Arrow(scene, "slide_arrow_right", "arrow_right");
    }

    private static Picture Arrow(Scene scene, string name, string image)
    {
        var picture = WidgetKit.Place<Picture>(scene, name, null, Vector2.Zero, Vector2.Zero, new Vector2(110f, 110f));
        picture.image = image;
        picture.color = Figure;
        picture.gameObject.SetActive(false);
        return picture;
    }

    /// <summary>The vertical progress bar on the right and its marker, which starts at the bottom and climbs <paramref name="rise"/> to the flag.</summary>
    public static Widget BuildProgressBar(Scene scene, float rise)
    {
        var track = Panel(scene, "progress_bar", new Vector2(1f, 0.5f), new Vector2(-46f, 0f), new Vector2(14f, rise + 24f), new Rgba(255, 255, 255, 110));
        track.pivot = new Vector2(0.5f, 0.5f);
        track.roundness = 1f;
        var flag = scene.CreateObject("finish_flag", track.gameObject);
        flag.transform.localPosition = new Vector3(0f, 14f, 0f);
        var picture = flag.AddComponent<Picture>();
        picture.image = "checker";
        picture.anchor = new Vector2(0.5f, 1f);
        picture.size = new Vector2(34f, 22f);
        picture.color = Rgba.White;

        var marker = scene.CreateObject("progress_marker", track.gameObject);
        marker.transform.localPosition = new Vector3(0f, 12f, 0f);
        var dot = marker.AddComponent<Widget>();
        dot.anchor = new Vector2(0.5f, 0f);
        dot.size = new Vector2(30f, 18f);
        dot.roundness = 0.6f;
        dot.color = new Rgba(225, 30, 35);
        return dot;
    }

    private static Widget Panel(Scene scene, string name, Vector2 anchor, Vector2 at, Vector2 size, Rgba fill)
    {
        var panel = WidgetKit.Place<Widget>(scene, name, null, anchor, at, size, anchor);
        panel.color = fill;
        panel.roundness = 0.25f;
        return panel;
    }

    // A text and its shadow, the shadow made first so it is drawn behind, a few units down and to the right.
    private static (TextLabel main, TextLabel shadow) Text(Scene scene, Widget parent, string name, string text,
        Vector2 at, Vector2 size, float fontSize, TextAlign alignment, Rgba color)
    {
        var shadow = Label(scene, parent, name + "_shadow", text, at + new Vector2(3f, -3f), size, fontSize, alignment, Shadow);
        var main = Label(scene, parent, name, text, at, size, fontSize, alignment, color);
        return (main, shadow);
    }

    private static TextLabel Label(Scene scene, Widget? parent, string name, string text, Vector2 at, Vector2 size,
        float fontSize, TextAlign alignment, Rgba color)
    {
        var label = WidgetKit.Place<TextLabel>(scene, name, parent?.gameObject, new Vector2(0.5f, 0.5f), at, size);
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.textColor = color;
        return label;
    }
}
