/*
 * Ties each scene name to a callback that lays the scene out with the shared launch; level names
 * come from the launch's own table, not from SceneNames.
 */
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>Registers the builder of every scene of the game.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes, LaunchSettings launch)
    {
        scenes.Register(SceneNames.Boot, scene => BootScene.Build(scene, launch));
        scenes.Register(SceneNames.Menu, scene => MenuScene.Build(scene, launch));
        scenes.Register(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, launch));
        scenes.Register(SceneNames.Controls, scene => ControlsScene.Build(scene, launch));
        scenes.Register(SceneNames.Credits, scene => CreditsScene.Build(scene, launch));
        scenes.Register(SceneNames.Waves, scene => WaveScene.Build(scene, launch));
        for (var level = 0; level < launch.Levels.Count; level++)
        {
            // The lambdas of a for loop share its one variable, which ends at Levels.Count;
            // without this copy each level scene would ask for a row past the last.
            var index = level;
            scenes.Register(launch.Levels[level].Scene, scene => LevelScene.Build(scene, index, launch));
        }
    }
}
