using System.Runtime.CompilerServices;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// Travels with the road and, once behind the car, offers its x as a safe place to respawn. Of the markers of one
/// <see cref="claim"/> behind the car in one frame, the one nearest to it (the one just behind the car) wins.
/// </summary>
public sealed class Update_Reset_Point : Component
{
    /// <summary>The markers it competes with; a marker left on its own claim competes with none.</summary>
    public RespawnClaim claim = new();

    // Every frame: fully optimised from its first call (as the level is built), not once the recompiler gets to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        var at = transform.position;
        if (at.Z < RoadLayout.CarZ && claim.Offer(Time.frameCount, at.Z))
        {
            Stats.x_reset_point = at.X;
        }
    }
}
