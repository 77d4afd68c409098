using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Progress;

/// <summary>Puts the message panel where <see cref="DisplayLayout"/> says for the canvas's shape, when the shape changes.</summary>
public sealed class HudLayout : Component
{
    public Widget? message;
    public MessageFit? fit;

    private Vector2 laidOutFor;

    protected override void Update()
    {
        var canvas = World.UI.CanvasSize;
        if (canvas == laidOutFor || message == null)
        {
            return;
        }
        laidOutFor = canvas;
        message.transform.localPosition = new Vector3(0f, -DisplayLayout.MessageTop(canvas), 0f);
        fit?.SetMaxWidth(DisplayLayout.MessageMaxWidth(canvas));
    }
}
