using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;
using Zantovar.Game.Levels;
using Zantovar.Game.Player;
using Zantovar.Game.Progress;
using Zantovar.Game.Records;
using Zantovar.Game.Road;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>
/// Lays out a level: sky and haze, the ring of road tiles with the finish on the first one, the roadside props,
/// the player's car, its blimp and chase cameras, and the level's progress, fuel run and driving display, and the save that stores what was unlocked so far.
/// </summary>
public static class LevelScene
{
    /// <summary>Level <paramref name="index"/> of the launch's levels (the game's own without a launch).</summary>
    public static void Build(Scene scene, int index, LaunchSettings? launch = null)
    {
        launch ??= new LaunchSettings();
        var demo = launch.Attract.Driving;
        // A demo drive is a level's drive, whatever mode the menu is in.
        var mode = demo ? GameMode.Levels : launch.Mode.Mode;
        if (mode == GameMode.Waves)
        {
            WaveScene.Build(scene, launch);
            return;
        }
        var level = launch.Levels[index];
        var logic = BuildRoad(scene, level.Look, launch.Levels, launch.Settings);
        if (mode == GameMode.Endless)
        {
            EndlessTraffic.Build(scene, logic, level, launch);
        }
        else
        {
            level.Traffic(scene, logic, level, launch.Lessons());
        }
        // A demo drive keeps nothing: it neither saves nor leaves anything to be saved or recorded.
        BuildDashboard(scene, logic, launch, mode, saves: !demo);
        if (demo)
        {
            AttractBuilder.Build(scene, launch.Attract);
        }
    }

    /// <summary>The level's world without its traffic, its progress and its dashboard; returns the object that carries the level's logic.</summary>
    public static GameObject BuildRoad(Scene scene, LevelLook look, LevelTable levels, PlayerSettings? settings = null,
        string? exitWord = null)
    {
        var sky = scene.CreateObject("lighting").AddComponent<SceneLighting>();
        sky.skyTop = look.SkyTop;
        sky.skyHorizon = look.SkyHorizon;
        sky.sunDirection = look.SunDirection;
        sky.ambient = look.Ambient;
        sky.fogStart = look.FogStart;
        sky.fogEnd = look.FogEnd;

        // Far below the travelling ground, so no gap ever opens to the sky beyond the last tile.
        ShapeKit.Add(scene, null, "horizon_ground", Shape.Plane, new Vector3(0f, -6f, 150f),
            new Vector3(900f, 1f, 700f), look.BaseGround);

        var tiles = new GameObject[RoadLayout.TileCount];
        var aheads = new GameObject[RoadLayout.TileCount];
        var respawn = new RespawnClaim();
        for (var i = 0; i < RoadLayout.TileCount; i++)
        {
            var nearZ = RoadLayout.TileResetPoint - (RoadLayout.TileCount - 1 - i) * RoadLayout.TileLength;
            tiles[i] = RoadTileBuilder.Build(scene, i, nearZ, look, respawn);
            aheads[i] = RoadTileBuilder.BuildAhead(scene, tiles[i], look);
        }
        FinishGateBuilder.Build(scene, tiles[0], levels, exitWord);
        var ahead = scene.CreateObject("road_ahead").AddComponent<RoadAhead>();
        ahead.tiles = tiles;
        ahead.aheads = aheads;
        var random = sky.gameObject.World.Random;
        look.Scenery(scene, random);
        FreezeProps(scene);
        var player = PlayerCarBuilder.Build(scene);
        player.keys = settings?.Keys;
        CameraRigBuilder.BuildLevel(scene, player.gameObject, settings);
        SoundBuilder.BuildLevel(scene, player);
        SceneryMoversBuilder.BuildLevel(scene, player);

        return scene.CreateObject("level");
    }

    /// <summary>
    /// The fuel run and the driving display on the level's logic object, and, unless <paramref name="saves"/> is
    /// false, the drive's records and the save.
    /// </summary>
    public static void BuildDashboard(Scene scene, GameObject logic, LaunchSettings launch, GameMode mode,
        bool saves = true)
    {
        logic.AddComponent<FuelRun>();
        HudBuilder.Build(scene, logic);
        if (!saves)
        {
            return;
        }
        var recorder = logic.AddComponent<RunRecorder>();
        recorder.Records = launch.Records;
        recorder.Levels = launch.Levels;
        recorder.Run = launch.Mode;
        recorder.Mode = mode;

        // The level just finished unlocked this one while the game ran; storing it now keeps it even if the game
        // is closed before the menu, the other place the save file is written, comes back.
        scene.CreateObject("Save").AddComponent<Save>().errors = launch.Errors;
    }

    // Roadside props wrap round as rigid groups: each may be drawn as one merged solid.
    private static void FreezeProps(Scene scene)
    {
        var objects = new List<GameObject>();
        scene.GetObjects(objects);
        foreach (var obj in objects)
        {
            if (obj.transform.parent == null && obj.GetComponent<ForeverStreet>() is { pine: true })
            {
                ShapeKit.Freeze(obj);
            }
        }
    }
}
