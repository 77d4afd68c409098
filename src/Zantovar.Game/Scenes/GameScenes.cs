using Zantovar.Engine.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>Registers the builder of every scene of the game.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes, LaunchSettings launch)
    {
        scenes.Register(SceneNames.Boot, BootScene.Build);
        scenes.Register(SceneNames.Menu, MenuScene.Build);
        scenes.Register(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, launch));
        scenes.Register(SceneNames.Controls, scene => ControlsScene.Build(scene, launch));
        scenes.Register(SceneNames.Credits, CreditsScene.Build);
        scenes.Register(SceneNames.Waves, WaveScene.Build);
        for (var level = 0; level < SceneNames.Levels.Length; level++)
        {
            var index = level;
            scenes.Register(SceneNames.Levels[level], scene => LevelScene.Build(scene, index, launch));
        }
    }
}
