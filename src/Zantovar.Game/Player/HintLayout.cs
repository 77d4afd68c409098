using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Progress;

namespace Zantovar.Game.Player;

/// <summary>Keeps the first level's hint clear of the message panel and inside the canvas, whatever its shape.</summary>
public sealed class HintLayout : Component
{
    public Widget? panel;
    public TextLabel[] lines = Array.Empty<TextLabel>();

    private Vector2 laidOutFor;

    protected override void Update()
    {
        var canvas = World.UI.CanvasSize;
        if (canvas == laidOutFor || panel == null)
        {
            return;
        }
        laidOutFor = canvas;
        var width = DisplayLayout.HintWidth(canvas);
        panel.transform.localPosition = new Vector3(0f, DisplayLayout.HintCentre(canvas), 0f);
        panel.size = new Vector2(width, panel.size.Y);
        foreach (var line in lines)
        {
            line.size = new Vector2(width - 20f, line.size.Y);
        }
    }
}
