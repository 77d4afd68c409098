using Zantovar.Engine.Physics;

namespace Zantovar.Game.State;

/// <summary>
/// The game's physics layers and who meets whom. A collider left on <see cref="Default"/> with the engine's default
/// mask still meets everything, as before layers existed; the scenes put theirs on these layers so that a contact or
/// a ray meets only what it must.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Anything not given a layer.</summary>
    public const int Default = 0;

    /// <summary>The player's car collider "farrari".</summary>
    public const int PlayerCar = 1;

    /// <summary>Opponent car bodies.</summary>
    public const int Opponents = 2;

    /// <summary>The opponents' side triggers "left_collider" and "right_collider".</summary>
    public const int SideTriggers = 3;

    /// <summary>The road's edges "left_boundary" and "right_boundary".</summary>
    public const int RoadEdges = 4;

    /// <summary>The controls' ray targets (the trace buttons under the controls camera).</summary>
    public const int Controls = 5;

    /// <summary>Triggers that only the player's car sets off (the finish line).</summary>
    public const int PlayerTriggers = 6;

    /// <summary>The mask bit of <paramref name="layer"/>.</summary>
    public static int Bit(int layer) => 1 << layer;

    /// <summary>The player's car meets everything but the controls' ray targets.</summary>
    public static void PlayerCarCollider(BoxCollider c) => Put(c, PlayerCar, ~Bit(Controls));

    /// <summary>An opponent's body meets the player's car (and unlayered colliders), not other opponents, so cars
    /// parked or spawned on top of each other cost nothing.</summary>
    public static void OpponentBody(BoxCollider c) => Put(c, Opponents, Bit(Default) | Bit(PlayerCar));

    /// <summary>An opponent's side trigger meets the player's car (and unlayered colliders) only.</summary>
    public static void SideTrigger(BoxCollider c) => Put(c, SideTriggers, Bit(Default) | Bit(PlayerCar));

    /// <summary>A road edge meets the player's car (and unlayered colliders), not opponents or their triggers.</summary>
    public static void RoadEdge(BoxCollider c) => Put(c, RoadEdges, Bit(Default) | Bit(PlayerCar));

    /// <summary>A trigger for the player's car only.</summary>
    public static void PlayerTrigger(BoxCollider c) => Put(c, PlayerTriggers, Bit(Default) | Bit(PlayerCar));

    /// <summary>A ray target of the controls: meets no other collider, only the controls' rays.</summary>
    public static void ControlTarget(BoxCollider c) => Put(c, Controls, 0);

    /// <summary>What the autopilot's rays feel for: the edges (and unlayered boxes).</summary>
    public const int EdgeRays = (1 << Default) | (1 << RoadEdges);

    /// <summary>What a finger's trace through the controls camera meets.</summary>
    public const int ControlRays = 1 << Controls;

    private static void Put(BoxCollider c, int layer, int mask)
    {
        c.PhysicsLayer = layer;
        c.CollidesWithLayers = mask;
    }
}
