using Zantovar.Engine;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;

namespace Zantovar.Soak;

/// <summary>
/// After every scene swap, checks that nothing of the scenes that went is left: the loaded scenes are the first
/// scene and those that arrived since the last unload, and every live timer, widget, renderer, camera and sound
/// source belongs to a live object of a loaded scene.
/// </summary>
public sealed class LeftoverCheck
{
    /// <summary>Problems kept word for word; the rest are only counted.</summary>
    public const int KeptProblems = 20;

    private readonly GameWorld _world;
    private readonly HashSet<int> _arrived = new();
    private readonly List<string> _problems = new();
    private bool _arrivedSinceCheck;

    public LeftoverCheck(GameWorld world)
    {
        _world = world;
        world.Scenes.sceneLoaded += (scene, _) =>
        {
            _arrived.Add(scene.Handle);
            _arrivedSinceCheck = true;
        };
        world.Scenes.sceneUnloaded += _ => _arrived.Clear();
    }

    /// <summary>Swaps checked so far.</summary>
    public int Checks { get; private set; }

    /// <summary>Things found left behind, over all checks.</summary>
    public int ProblemCount { get; private set; }

    /// <summary>The first problems found, described.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Called between frames: checks once the scenes of a swap have all arrived and none is on its way out.</summary>
    public void AfterFrame(bool swapPending)
    {
        if (!_arrivedSinceCheck || swapPending || AnyUnloading())
        {
            return;
        }
        _arrivedSinceCheck = false;
        Checks++;
        CheckScenes();
        foreach (var timer in _world.Timers.Held)
        {
            if (!timer.Cancelled)
            {
                CheckOwner(timer.Owner, $"timer {timer.Name}");
            }
        }
        foreach (var widget in _world.UI.Widgets)
        {
            CheckOwner(widget, "widget");
        }
        foreach (var renderer in _world.Renderers)
        {
            CheckOwner(renderer, "renderer");
        }
        foreach (var camera in _world.Cameras)
        {
            CheckOwner(camera, "camera");
        }
        foreach (var source in _world.AudioSubsystem.Sources)
        {
            CheckOwner(source, "sound source");
        }
    }

    private bool AnyUnloading()
    {
        for (var i = 0; i < _world.Scenes.sceneCount; i++)
        {
            if (_world.Scenes.GetSceneAt(i).State != SceneState.Loaded)
            {
                return true;
            }
        }
        return false;
    }

    private void CheckScenes()
    {
        for (var i = 1; i < _world.Scenes.sceneCount; i++)
        {
            var scene = _world.Scenes.GetSceneAt(i);
            if (!_arrived.Contains(scene.Handle))
            {
                Report($"scene {scene.name} (load {scene.Handle}) outlived the swap");
            }
        }
    }

    private void CheckOwner(Component c, string what)
    {
        var obj = c.gameObject;
        if (obj.IsDestroyed)
        {
            Report($"{what} of {c.GetType().Name} on destroyed object {obj.name} (scene {obj.Scene.name})");
        }
        else if (obj.Scene.State != SceneState.Loaded)
        {
            Report($"{what} of {c.GetType().Name} on {obj.name} in scene {obj.Scene.name}, which is not loaded");
        }
    }

    private void Report(string problem)
    {
        ProblemCount++;
        if (_problems.Count < KeptProblems)
        {
            _problems.Add($"check {Checks} at frame {_world.Time.frameCount}: {problem}");
        }
    }
}
