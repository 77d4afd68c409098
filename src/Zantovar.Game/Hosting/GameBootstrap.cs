using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.App;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Input;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Debugging;
using Zantovar.Game.Levels;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Game.Hosting;

/// <summary>Builds the game's world the same way for the window, the headless runner and the tests.</summary>
public static class GameBootstrap
{
    /// <summary>The first scene; it holds the scene loader.</summary>
    public const string FirstScene = SceneNames.Boot;

    /// <summary>Creates the world, registers every scene built with the launch choices and loads the first scene.</summary>
    public static GameWorld Create(LaunchSettings launch, IApplication app, IAudioDevice audio, IBannerService banners,
        ulong seed)
    {
        var world = new GameWorld(app, audio, banners, seed);
        world.Input.DefineButton(PlayerController.PauseButton, Key.GamepadStart);
        GameScenes.RegisterAll(world.Scenes, launch);
        if (launch.Debug)
        {
            world.Scenes.sceneLoaded += (scene, _) => AddDebugKeys(scene, launch.Levels);
        }
        world.Scenes.LoadFirst(FirstScene);
        return world;
    }

    /// <summary>The object that carries the debug keys in a level scene.</summary>
    public const string DebugKeysObject = "debug_keys";

    private static void AddDebugKeys(Scene scene, LevelTable levels)
    {
        if (levels.LevelOfScene(scene.name) >= 0)
        {
            scene.CreateObject(DebugKeysObject).AddComponent<DebugKeys>();
        }
    }
}
