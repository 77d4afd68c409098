using Zantovar.Engine;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Game.Hosting;

/// <summary>Picks a level in the menu and presses play, as a player would, once the menu is up.</summary>
public sealed class LevelStarter
{
    private readonly int _level;
    private readonly List<GameObject> _objects = new();

    public LevelStarter(int level) => _level = level;

    /// <summary>True once the level has been chosen and play pressed.</summary>
    public bool Done { get; private set; }

    /// <summary>Called between frames; acts once, in the first frame the menu's actions have started.</summary>
    public void Poll(GameWorld world)
    {
        if (Done || !IsLoaded(world, SceneNames.MainMenu))
        {
            return;
        }
        var actions = FindActions(world);
        if (actions == null)
        {
            return;
        }
        Done = true;
        actions.setLevel(_level);
        actions.play();
    }

    /// <summary>True when the scene called <paramref name="name"/> has finished loading.</summary>
    public static bool IsLoaded(GameWorld world, string name)
    {
        for (var i = 0; i < world.Scenes.sceneCount; i++)
        {
            var scene = world.Scenes.GetSceneAt(i);
            if (scene.name == name && scene.State == SceneState.Loaded)
            {
                return true;
            }
        }
        return false;
    }

    private GUIActions? FindActions(GameWorld world)
    {
        for (var i = 0; i < world.Scenes.sceneCount; i++)
        {
            var scene = world.Scenes.GetSceneAt(i);
            if (scene.State != SceneState.Loaded)
            {
                continue;
            }
            scene.GetObjects(_objects);
            foreach (var obj in _objects)
            {
                var actions = obj.GetComponent<GUIActions>();
                if (actions != null && actions.Started && actions.IsActiveAndEnabled)
                {
                    return actions;
                }
            }
        }
        return null;
    }
}
