using Zantovar.Engine;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// Travels with the road and, once behind the car's respawn z, offers its x as a safe place to respawn. Of the
/// markers behind that z in one frame, the one nearest to it (the one just behind the car) wins, whatever order the
/// markers run in.
/// </summary>
public sealed class Update_Reset_Point : Component
{
    private const float RespawnZ = -4f;
    private static GameWorld? claimWorld;
    private static int claimFrame = -1;
    private static float claimZ;

    protected override void Update()
    {
        var at = transform.position;
        if (!(at.Z < RespawnZ))
        {
            return;
        }
        var frame = Time.frameCount;
        if (claimWorld != World || claimFrame != frame || at.Z > claimZ)
        {
            claimWorld = World;
            claimFrame = frame;
            claimZ = at.Z;
            Stats.x_reset_point = at.X;
        }
    }
}
