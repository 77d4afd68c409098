using Zantovar.Engine;
using Zantovar.Engine.Input;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Soak;

/// <summary>
/// Keeps the autopilot on the level under test, through the inputs a player would use: it picks the level in the
/// menu and presses play, clicks the pause panel's retry when the fuel has run out, and after a win (which loads the
/// next level, or the credits after the last) pauses with P and goes back to the menu to play the level again.
/// </summary>
public sealed class SoakPlayer
{
    public const string RetryButton = "retry";
    public const string MenuButton = "back_to_menu";

    private readonly GameSession _session;
    private LevelStarter? _starter;
    private bool _pauseKeyDown;

    public SoakPlayer(GameSession session) => _session = session;

    /// <summary>The level the autopilot is kept on; when another is loaded, the player goes back to the menu.</summary>
    public int Level { get; set; }

    /// <summary>Times the retry button was clicked.</summary>
    public int Retries { get; private set; }

    private GameWorld World => _session.World;

    /// <summary>The index of the level whose scene is loaded, or -1 while none is.</summary>
    public int LoadedLevel() => LoadedLevelScene() is { } scene ? _session.Launch.Levels.LevelOfScene(scene.name) : -1;

    /// <summary>The loaded level scene, or null while none is.</summary>
    public Scene? LoadedLevelScene()
    {
        for (var i = 0; i < World.Scenes.sceneCount; i++)
        {
            var scene = World.Scenes.GetSceneAt(i);
            if (scene.State == SceneState.Loaded && _session.Launch.Levels.LevelOfScene(scene.name) >= 0)
            {
                return scene;
            }
        }
        return null;
    }

    /// <summary>Acts between two frames, at most one input each time.</summary>
    public void AfterFrame(bool swapPending)
    {
        if (_pauseKeyDown)
        {
            // The car pauses on the key's release.
            _session.Input.SetKey(Key.P, false);
            _pauseKeyDown = false;
            return;
        }
        if (_starter != null)
        {
            _starter.Poll(World);
            if (_starter.Done)
            {
                _starter = null;
            }
            return;
        }
        if (swapPending)
        {
            return;
        }
        var level = LoadedLevel();
        if (level >= 0)
        {
            PlayOn(level);
        }
        else if (IsLoaded(SceneNames.MainMenu))
        {
            _starter = new LevelStarter(Level);
        }
    }

    private void PlayOn(int level)
    {
        if (level == Level)
        {
            if (Stats.pause && Stats.out_of_fuel && Click(RetryButton))
            {
                Retries++;
            }
            return;
        }
        if (!Click(MenuButton) && !Stats.pause)
        {
            _session.Input.SetKey(Key.P, true);
            _pauseKeyDown = true;
        }
    }

    private bool Click(string name)
    {
        foreach (var widget in World.UI.Widgets)
        {
            if (widget is Button && widget.Visible && widget.gameObject.name == name)
            {
                _session.Input.Apply(new InputEvent(InputEventKind.Click, Name: name));
                return true;
            }
        }
        return false;
    }

    private bool IsLoaded(string name)
    {
        for (var i = 0; i < World.Scenes.sceneCount; i++)
        {
            var scene = World.Scenes.GetSceneAt(i);
            if (scene.name == name && scene.State == SceneState.Loaded)
            {
                return true;
            }
        }
        return false;
    }
}
