using Zantovar.Engine.Ads;
using Zantovar.Engine.App;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Randomness;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.Time;
using Zantovar.Engine.UI;

namespace Zantovar.Engine;

/// <summary>
/// The engine core: every object and component, the clock, physics, scenes, input, interface and services.
/// The host feeds input, calls <see cref="Frame"/> once per frame and then draws. See <see cref="Component"/> for the
/// order of the hooks within a frame.
/// </summary>
public sealed class GameWorld
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _starting = new();
    private readonly List<PendingDestroy> _destroys = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<SceneLighting> _lightings = new();
    private double _physicsBacklog;
    private int _nextObjectId = 1;

    public GameWorld(IApplication app, IAudioDevice audio, IBannerService banners, ulong seed)
    {
        App = app;
        Audio = audio;
        Banners = banners;
        Random = new GameRandom(seed);
        Time = new GameTime();
        Timers = new TimerScheduler(Time);
        Scenes = new SceneManager(this);
    }

    /// <summary>The clock and time scale.</summary>
    public GameTime Time { get; }

    /// <summary>Repeating timers of the components.</summary>
    public TimerScheduler Timers { get; }

    /// <summary>Scene builders and loaded scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Rigid bodies and contacts.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>The interface canvas and its widgets.</summary>
    public UiSystem UI { get; } = new();

    /// <summary>The seedable random source.</summary>
    public GameRandom Random { get; }

    /// <summary>Quit, links and the data folder.</summary>
    public IApplication App { get; }

    /// <summary>Where sound sources play.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The banner service.</summary>
    public IBannerService Banners { get; }

    /// <summary>Every live camera, in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Every live renderer, in creation order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The look of the most recently created active scene lighting, or null.</summary>
    public SceneLighting? Lighting
    {
        get
        {
            for (var i = _lightings.Count - 1; i >= 0; i--)
            {
                if (_lightings[i].IsActiveAndEnabled)
                {
                    return _lightings[i];
                }
            }
            return null;
        }
    }

    /// <summary>Creates an object in <paramref name="scene"/>, under <paramref name="parent"/> when given.</summary>
    public GameObject CreateObject(string name, Scene scene, Transform? parent = null)
    {
        var obj = new GameObject(this, name, parent?.gameObject.Scene ?? scene, _nextObjectId++);
        obj.transform.SetParent(parent);
        obj.Scene.Objects.Add(obj);
        return obj;
    }

    /// <summary>Clones <paramref name="template"/> and its children under <paramref name="parent"/>, named with "(Clone)".</summary>
    public GameObject Instantiate(GameObject template, Transform? parent) =>
        ObjectCloner.Clone(this, template, parent);

    /// <summary>Destroys <paramref name="target"/> and its children at the end of this frame, or after <paramref name="delay"/> seconds of game clock.</summary>
    public void Destroy(GameObject target, float delay = 0f) =>
        _destroys.Add(new PendingDestroy(target, Time.ClockPrecise + Math.Max(0f, delay)));

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Frame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        RunStarts();
        RunPhysics();
        UI.Process(Input);
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.Update();
            }
        }
        Timers.Run();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }
        RunDestroys();
        Scenes.CarryOutRequests();
        // Widgets of a scene that arrived just now are drawn in this frame already, not one frame late.
        UI.RefreshDrawOrder();
        Audio.Advance(unscaledDelta);
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        _starting.Add(component);
        switch (component)
        {
            case BoxCollider collider:
                Physics.Add(collider);
                break;
            case RigidBody body:
                Physics.Add(body);
                break;
            case Widget widget:
                UI.Add(widget);
                break;
            case Camera camera:
                _cameras.Add(camera);
                break;
            case MeshRenderer renderer:
                _renderers.Add(renderer);
                break;
            case SceneLighting lighting:
                _lightings.Add(lighting);
                break;
        }
    }

    internal void DestroySceneObjects(Scene scene)
    {
        foreach (var obj in scene.Objects)
        {
            Discard(obj);
        }
        scene.Objects.Clear();
        _components.RemoveAll(static c => c.gameObject.IsDestroyed);
    }

    private void RunStarts()
    {
        // Only those waiting when the pass begins: what a start creates starts in the next frame, and
        // components on inactive objects stay in the list until they are active.
        var waiting = _starting.Count;
        for (var i = 0; i < waiting; i++)
        {
            var c = _starting[i];
            if (c.gameObject.IsDestroyed)
            {
                _starting.RemoveAt(i--);
                waiting--;
            }
            else if (c.IsActiveAndEnabled)
            {
                _starting.RemoveAt(i--);
                waiting--;
                c.Started = true;
                c.Start();
            }
        }
    }

    private void RunPhysics()
    {
        _physicsBacklog += Time.deltaTime;
        var steps = 0;
        Time.InPhysicsStep = true;
        while (_physicsBacklog >= GameTime.PhysicsStep - 1e-9)
        {
            if (steps == GameTime.MaxPhysicsStepsPerFrame)
            {
                _physicsBacklog = 0;
                break;
            }
            _physicsBacklog -= GameTime.PhysicsStep;
            steps++;
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (c.Started && c.IsActiveAndEnabled)
                {
                    c.FixedUpdate();
                }
            }
            Physics.Step(GameTime.PhysicsStep);
        }
        Time.InPhysicsStep = false;
    }

    private void RunDestroys()
    {
        if (_destroys.Count == 0)
        {
            return;
        }
        var now = Time.ClockPrecise;
        var any = false;
        for (var i = 0; i < _destroys.Count; i++)
        {
            var pending = _destroys[i];
            if (pending.Due <= now || pending.Target.IsDestroyed)
            {
                _destroys.RemoveAt(i--);
                if (!pending.Target.IsDestroyed)
                {
                    DestroyTree(pending.Target);
                    any = true;
                }
            }
        }
        if (any)
        {
            _components.RemoveAll(static c => c.gameObject.IsDestroyed);
        }
    }

    private void DestroyTree(GameObject target)
    {
        for (var i = target.transform.Children.Count - 1; i >= 0; i--)
        {
            DestroyTree(target.transform.Children[i].gameObject);
        }
        Discard(target);
        target.transform.parent?.DetachChild(target.transform);
        target.Scene.Objects.Remove(target);
    }

    private void Discard(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        obj.IsDestroyed = true;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Started)
            {
                c.OnDestroy();
            }
            Unregister(c);
        }
    }

    private void Unregister(Component component)
    {
        switch (component)
        {
            case BoxCollider collider:
                Physics.Remove(collider);
                break;
            case RigidBody body:
                Physics.Remove(body);
                break;
            case Widget widget:
                UI.Remove(widget);
                break;
            case Camera camera:
                _cameras.Remove(camera);
                break;
            case MeshRenderer renderer:
                _renderers.Remove(renderer);
                break;
            case SceneLighting lighting:
                _lightings.Remove(lighting);
                break;
            case AudioSource source:
                Audio.Release(source);
                break;
        }
    }

    private readonly record struct PendingDestroy(GameObject Target, double Due);
}
