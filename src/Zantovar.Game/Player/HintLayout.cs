using System.Numerics;
using Zantovar.Engine.UI;
using Zantovar.Game.Progress;

namespace Zantovar.Game.Player;

/// <summary>Keeps the first level's hint clear of the message panel and inside the canvas, whatever its shape.</summary>
public sealed class HintLayout : CanvasLayout
{
    public Widget? panel;
    public TextLabel[] lines = Array.Empty<TextLabel>();

    protected override void LayOut(Vector2 canvas)
    {
        if (panel == null)
        {
            return;
        }
        var width = DisplayLayout.HintWidth(canvas);
        panel.transform.localPosition = new Vector3(0f, DisplayLayout.HintCentre(canvas), 0f);
        panel.size = new Vector2(width, panel.size.Y);
        foreach (var line in lines)
        {
            line.size = new Vector2(width - 20f, line.size.Y);
        }
    }
}
