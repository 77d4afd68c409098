using System.Numerics;
using Zantovar.Engine;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;

namespace Zantovar.Game.Progress;

/// <summary>Where the player's car shows on the canvas through whichever camera is drawing the level.</summary>
public sealed class CarOnCanvas
{
    private readonly GameWorld _world;
    private readonly Transform _car;

    public CarOnCanvas(GameWorld world, Transform car)
    {
        _world = world;
        _car = car;
    }

    /// <summary>The car's canvas point, or false when no camera shows it.</summary>
    public bool TryGet(out Vector2 point)
    {
        point = default;
        var camera = DrawingCamera();
        if (camera?.WorldToCanvasPoint(_car.position, _world.UI.CanvasSize) is not { } seen)
        {
            return false;
        }
        point = seen;
        return true;
    }

    // The lowest active camera fills the window; the level's view is the one drawn first.
    private Camera? DrawingCamera()
    {
        Camera? lowest = null;
        var cameras = _world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled && (lowest == null || camera.depth < lowest.depth))
            {
                lowest = camera;
            }
        }
        return lowest;
    }
}
