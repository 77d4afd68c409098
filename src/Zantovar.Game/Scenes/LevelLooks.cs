/*
 * Holds one fixed look per level as plain data. GameLevels puts each look in its level's row, and
 * LevelScene.BuildRoad reads it from there. Sky and fog go to the lighting, BaseGround colours the
 * wide plane at height -6, the tile builders get the whole look, and Scenery is called once the
 * tiles and the finish stand.
 */
using System.Numerics;
using Zantovar.Engine.Rendering;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>The levels' looks: sky, haze, ground, road and roadside.</summary>
public static class LevelLooks
{
    /// <summary>
    /// Static fields initialise in textual order, so the shared tints must stay above the looks
    /// that read them, or those looks would get a default colour.
    /// </summary>
    private static readonly Rgba Asphalt = new(200, 200, 205);
    private static readonly Rgba RedKerb = new(235, 70, 60);

    public static readonly LevelLook Country = new(
        SkyTop: new Rgba(60, 130, 225),
        SkyHorizon: new Rgba(195, 225, 245),
        SunDirection: Vector3.Normalize(new Vector3(-0.45f, -1f, 0.55f)),
        Ambient: 0.5f,
        FogStart: 45f,
        FogEnd: 115f,
        Ground: new[] { new GroundStrip("grass", new Rgba(120, 185, 80), -96f, 96f, -0.14f) },
        BaseGround: new Rgba(110, 170, 75),
        RoadTint: Asphalt,
        KerbTint: RedKerb,
        Bridge: false,
        Scenery: CountryScenery.Build);

    /// <summary>
    /// The water lies at -5, one unit above BuildRoad's horizon plane at -6; at a height below -6
    /// that plane would cover it.
    /// </summary>
    public static readonly LevelLook Bridge = new(
        SkyTop: new Rgba(70, 105, 175),
        SkyHorizon: new Rgba(185, 205, 225),
        SunDirection: Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.4f)),
        Ambient: 0.55f,
        FogStart: 40f,
        FogEnd: 110f,
        Ground: new[] { new GroundStrip("water", new Rgba(70, 130, 190), -120f, 120f, -5f) },
        BaseGround: new Rgba(55, 110, 165),
        RoadTint: new Rgba(175, 175, 185),
        KerbTint: new Rgba(245, 245, 245),
        Bridge: true,
        Scenery: BridgeScenery.Build);

    /// <summary>
    /// Sand and water both take their common edge from BeachScenery.Shoreline, so they meet without
    /// gap or overlap, the water 0.26 lower. The other looks leave RoadHalfWidth at its default.
    /// </summary>
    public static readonly LevelLook Beach = new(
        SkyTop: new Rgba(30, 150, 235),
        SkyHorizon: new Rgba(250, 228, 180),
        SunDirection: Vector3.Normalize(new Vector3(-0.3f, -1f, 0.3f)),
        Ambient: 0.6f,
        FogStart: 50f,
        FogEnd: 120f,
        Ground: new[]
        {
            new GroundStrip("sand", new Rgba(240, 215, 150), -96f, BeachScenery.Shoreline, -0.14f),
            new GroundStrip("water", new Rgba(40, 170, 200), BeachScenery.Shoreline, 150f, -0.4f),
        },
        BaseGround: new Rgba(40, 160, 195),
        RoadTint: new Rgba(215, 210, 200),
        KerbTint: new Rgba(250, 190, 40),
        Bridge: false,
        Scenery: BeachScenery.Build,
        RoadHalfWidth: RoadLayout.NarrowHalfWidth);

    /// <summary>
    /// The sun direction normalises to about (0.81, -0.46, 0.36), a slope of some 27 degrees
    /// against Country's 55.
    /// </summary>
    public static readonly LevelLook Mountains = new(
        SkyTop: new Rgba(70, 55, 120),
        SkyHorizon: new Rgba(240, 160, 100),
        SunDirection: Vector3.Normalize(new Vector3(0.8f, -0.45f, 0.35f)),
        Ambient: 0.52f,
        FogStart: 40f,
        FogEnd: 105f,
        Ground: new[] { new GroundStrip("rock", new Rgba(165, 130, 100), -96f, 96f, -0.14f) },
        BaseGround: new Rgba(140, 110, 85),
        RoadTint: new Rgba(185, 180, 175),
        KerbTint: RedKerb,
        Bridge: false,
        Scenery: MountainScenery.Build);
}
