using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Game.Progress;

/// <summary>A part of the display that places itself for the canvas's shape: once at first, then whenever the shape changes.</summary>
public abstract class CanvasLayout : Component
{
    private Vector2 laidOutFor;

    protected override void Update()
    {
        var canvas = World.UI.CanvasSize;
        if (canvas == laidOutFor)
        {
            return;
        }
        laidOutFor = canvas;
        LayOut(canvas);
    }

    /// <summary>Places the part on a canvas of <paramref name="canvas"/>.</summary>
    protected abstract void LayOut(Vector2 canvas);
}
