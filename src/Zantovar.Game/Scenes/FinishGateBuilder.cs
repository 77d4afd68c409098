using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Levels;
using Zantovar.Game.Progress;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The finish: a chequered arch across the road on the straight part of a road tile, so it travels and wraps with
/// the road and is laid at the road's offset. Hidden until the level is complete, then it rises out of the road; its trigger spans the road.
/// </summary>
public static class FinishGateBuilder
{
    /// <summary>Where the finish sits along its tile: past the bend, on straight road.</summary>
    public const float AlongTile = 22f;

    private static readonly Rgba PillarPaint = new(235, 235, 235);
    private static readonly Rgba BannerRed = new(200, 20, 30);

    /// <summary>The finish of a level of <paramref name="levels"/>; with <paramref name="exitWord"/> it leads there instead, unlocking nothing.</summary>
    public static End Build(Scene scene, GameObject tile, LevelTable levels, string? exitWord = null)
    {
        var holder = ShapeKit.Group(scene, tile, "finish", new Vector3(0f, 0f, AlongTile));
        var end = holder.AddComponent<End>();
        var gate = ShapeKit.Group(scene, holder, "finish_gate", Vector3.Zero);
        var span = RoadLayout.HalfWidth + 1.4f;
        for (var side = -1; side <= 1; side += 2)
        {
            ShapeKit.Textured(scene, gate, "pillar", Shape.Box, new Vector3(side * span, 3f, 0f),
                new Vector3(0.8f, 6f, 0.8f), PillarPaint, "stripes", new Vector2(1f, 6f));
            ShapeKit.Box(scene, gate, "foot", new Vector3(side * span, 0.2f, 0f), new Vector3(1.3f, 0.4f, 1.3f), BannerRed);
        }
        ShapeKit.Textured(scene, gate, "banner", Shape.Box, new Vector3(0f, 5.6f, 0f),
            new Vector3(2f * span + 0.8f, 1.4f, 0.4f), Rgba.White, "checker", new Vector2(12f, 2f));
        // On the banner's face towards the car, and on its back for the blimp camera that looks over it.
        FinishWordBuilder.Build(scene, gate, new Vector3(0f, 5.6f, -0.26f));
        ShapeKit.Box(scene, gate, "banner_trim", new Vector3(0f, 4.8f, 0f), new Vector3(2f * span + 0.8f, 0.2f, 0.45f), BannerRed);
        ShapeKit.Textured(scene, gate, "finish_stripe", Shape.Plane, new Vector3(0f, 0.02f, 0f),
            new Vector3(2f * RoadLayout.HalfWidth, 1f, 1.6f), Rgba.White, "checker", new Vector2(9f, 2f));

        var line = ShapeKit.Group(scene, gate, "finish_line", new Vector3(0f, 1.5f, 0f));
        var trigger = line.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(2f * RoadLayout.HalfWidth, 3f, 1.2f);
        PhysicsLayers.PlayerTrigger(trigger);
        var reach = line.AddComponent<Reach_End>();
        reach.levels = levels;
        reach.exitWord = exitWord;

        gate.transform.localScale = new Vector3(1f, GateRise.Flat, 1f);
        gate.AddComponent<GateRise>();
        gate.SetActive(false);
        end.end = gate;
        return end;
    }
}
