using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>Travels with the road and, once behind the car's respawn z, offers its x as a safe place to respawn.</summary>
public sealed class Update_Reset_Point : Component
{
    protected override void Update()
    {
        var at = transform.position;
        if (at.Z < -4f)
        {
            Stats.x_reset_point = at.X;
        }
    }
}
