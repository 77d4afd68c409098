using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>Lets the button scheme's ramped axis steer the car, which steers by <see cref="Stats.x_axis"/> alone.</summary>
public sealed class MobileAxisFeed : Component
{
    public Mobile_Controller? controller;

    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        Stats.x_axis = controller!.GetAxis();
    }
}
