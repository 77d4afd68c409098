using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Levels;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The bridge's traffic and progress: the director's scripted clones, the wave controller in its infinite mode
/// keeping the progress (no bends: the bridge runs straight), a score gate behind the player that pays for every
/// clone that goes by, and the level's messages.
/// </summary>
public static class BridgeTraffic
{
    /// <summary>The lanes the clones take, kept clear of the bridge's kerbs.</summary>
    public static readonly Vector2 Lanes = new(-3.3f, 3.3f);

    /// <summary>Where the score gate stands: behind the player's car, before the cars leave the road.</summary>
    public const float GateZ = -15f;
    public const float GateDepth = 1f;

    /// <summary>
    /// How far beyond its drawn distance a car of the bridge is placed. The traffic is sent far out, beyond the
    /// haze, so that the script's many cars are spread along the road rather than packed onto the narrow bridge;
    /// the fuel cars are placed where the haze begins and in the middle lane, so they come round often enough to
    /// carry a careful driver through the bridge's long drive.
    /// </summary>
    public const int TrafficReach = 200;
    public const int FuelReach = 10;
    public static readonly Vector2 FuelLanes = new(-1f, 1f);

    public static void Build(Scene scene, GameObject logic, Level level, TutorialLines lessons)
    {
        var waves = logic.AddComponent<WaveController>();
        waves.infinite = true;
        waves.straightRoad = level.Schedule.StraightRoad;
        waves.carReference = HudBuilder.BuildProgressBar(scene, WaveController.MarkerRise);
        Spread(DirectorTemplates.Build(scene, Lanes, level));
        // The timed schedule without cars of its own: all it does here is title the level and, at 60 percent,
        // warn of the heavy traffic the director is about to send.
        var enemies = logic.AddComponent<Enemies>();
        enemies.schedule = level.Schedule;

        BuildScoreGate(scene);
    }

    /// <summary>The gate behind the player that pays for every director's car that goes by.</summary>
    public static void BuildScoreGate(Scene scene)
    {
        var gate = ShapeKit.Group(scene, null, "score_gate", new Vector3(0f, 1f, GateZ));
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(4f * RoadLayout.HalfWidth, 3f, GateDepth);
        gate.AddComponent<GiveScore>();
    }

    /// <summary>Sends the director's cars far out and its fuel cars to the middle, as the bridge needs.</summary>
    public static void Spread(masterofpuppets director)
    {
        for (var car = DirectorCar.mercenez; car <= DirectorCar.fueldestroy; car++)
        {
            var placing = director.TemplateOf(car)!.GetComponent<InfiniteForeverOpponent>()!;
            var isFuel = car is DirectorCar.fuel or DirectorCar.fueldestroy;
            placing.wave_reset = isFuel ? FuelReach : TrafficReach;
            if (isFuel)
            {
                placing.track_width = FuelLanes;
            }
        }
    }
}
