using Zantovar.Engine;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;

namespace Zantovar.Benchmarks.Traffic;

/// <summary>The traffic scene's physics layers and pools, in one place (the baseline build of the engine, which has
/// neither, measures the same scene with this file's calls left out).</summary>
public static class TrafficLayers
{
    public const int PlayerLayer = 1;
    public const int OpponentLayer = 2;
    public const int SideLayer = 3;
    public const int EdgeLayer = 4;
    public const int PropLayer = 5;

    public static void Player(BoxCollider c) => c.PhysicsLayer = PlayerLayer;

    // Opponents, their side triggers, edges and props meet the player's car only.
    public static void Opponent(BoxCollider c) => Set(c, OpponentLayer, 1 << PlayerLayer);

    public static void Side(BoxCollider c) => Set(c, SideLayer, 1 << PlayerLayer);

    public static void Edge(BoxCollider c) => Set(c, EdgeLayer, 1 << PlayerLayer);

    public static void Prop(BoxCollider c) => Set(c, PropLayer, 1 << PlayerLayer);

    public static bool Cast(PhysicsWorld physics, Ray ray, float length, out RaycastHit hit) =>
        physics.Raycast(ray, length, out hit, 1 << EdgeLayer);

    public static void Prewarm(GameWorld world, GameObject template, int count) => world.Prewarm(template, count);

    private static void Set(BoxCollider c, int layer, int mask)
    {
        c.PhysicsLayer = layer;
        c.CollidesWithLayers = mask;
    }
}
