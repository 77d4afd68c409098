using System.Numerics;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Progress;

/// <summary>Puts the message panel where <see cref="DisplayLayout"/> says for the canvas's shape.</summary>
public sealed class HudLayout : CanvasLayout
{
    public Widget? message;
    public MessageFit? fit;

    protected override void LayOut(Vector2 canvas)
    {
        message?.transform.localPosition = new Vector3(0f, -DisplayLayout.MessageTop(canvas), 0f);
        fit?.SetMaxWidth(DisplayLayout.MessageMaxWidth(canvas));
    }
}
