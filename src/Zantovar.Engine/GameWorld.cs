using System.Runtime.CompilerServices;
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
/// order of the hooks within a frame; the start queue, the passes over the hooks and the pending destructions each
/// have a class of their own (StartQueue, HookPasses, DestroyQueue).
/// </summary>
public sealed class GameWorld
{
    private readonly HookPasses _passes = new();
    private readonly StartQueue _starts = new();
    private readonly DestroyQueue _destroys;
    private readonly ComponentSet<Camera> _cameras = new();
    private readonly ComponentSet<MeshRenderer> _renderers = new();
    private readonly ComponentSet<SceneLighting> _lightings = new();
    private double _physicsBacklog;
    private int _nextObjectId = 1;
    private long _nextSequence = 1;

    /// <summary>An empty world on the given platform services, its random numbers seeded with <paramref name="seed"/>.</summary>
    public GameWorld(IApplication app, IAudioDevice audio, IBannerService banners, ulong seed)
    {
        App = app;
        AudioDevice = audio;
        Banners = banners;
        Random = new GameRandom(seed);
        Time = new GameTime();
        Timers = new TimerScheduler(Time);
        Scenes = new SceneManager(this);
        AudioSubsystem = new AudioSubsystem(audio);
        _destroys = new DestroyQueue(this, _passes);
        Subsystems.Add(Physics);
        Subsystems.Add(UI);
        Subsystems.Add(_cameras);
        Subsystems.Add(_renderers);
        Subsystems.Add(_lightings);
        Subsystems.Add(AudioSubsystem);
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

    /// <summary>The live sound sources, handed to <see cref="AudioDevice"/> as they come and go.</summary>
    public AudioSubsystem AudioSubsystem { get; }

    /// <summary>The subsystems and the component kinds each handles: physics, interface, cameras, renderers,
    /// lighting and sound sources, plus any added with <see cref="ComponentRegistry.Add"/>.</summary>
    public ComponentRegistry Subsystems { get; } = new();

    /// <summary>The seedable random source.</summary>
    public GameRandom Random { get; }

    /// <summary>Quit, links and the data folder.</summary>
    public IApplication App { get; }

    /// <summary>Where sound sources play.</summary>
    public IAudioDevice AudioDevice { get; }

    /// <summary>The banner service.</summary>
    public IBannerService Banners { get; }

    /// <summary>Every live camera, in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras.Items;

    /// <summary>Every live renderer, in creation order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    /// <summary>Goes up each time a renderer or a camera joins or leaves the world.</summary>
    public int DrawnChanges => _renderers.Changes + _cameras.Changes;

    /// <summary>The look of the most recently created active scene lighting, or null.</summary>
    public SceneLighting? Lighting
    {
        get
        {
            var lightings = _lightings.Items;
            for (var i = lightings.Count - 1; i >= 0; i--)
            {
                if (lightings[i].IsActiveAndEnabled)
                {
                    return lightings[i];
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

    internal int NextObjectId() => _nextObjectId++;

    /// <summary>Number of components in the pass of <paramref name="hook"/> (Update, FixedUpdate or LateUpdate): the
    /// started ones whose kind overrides it, active or not. Others cost nothing in that pass.</summary>
    public int PassSize(Hooks hook) => _passes.Size(hook);

    /// <summary>Clones <paramref name="template"/> and its children under <paramref name="parent"/>, named with "(Clone)".</summary>
    public GameObject Instantiate(GameObject template, Transform? parent) =>
        ObjectCloner.Clone(this, template, parent);

    /// <summary>
    /// Gives <paramref name="template"/> a pool of <paramref name="count"/> copies made now (best while a scene is
    /// built), so that <see cref="Instantiate"/> of it hands out a ready copy instead of building one. From then on
    /// the tree of each of its clones goes back to the pool when the clone's root is destroyed whole (no component
    /// added, no child destroyed or moved away), and comes back as a new clone with a new identity and the template's
    /// state copied again: clones made while a level runs allocate nothing once the pool has grown to the number of
    /// clones alive at once. Code must not keep using a clone after destroying it. Calling it again adds copies.
    /// </summary>
    public void Prewarm(GameObject template, int count)
    {
        template.Pool ??= new ClonePool(template);
        for (var i = 0; i < count; i++)
        {
            template.Pool.Free.Push(PooledTree.Build(this, template.Pool));
        }
    }

    /// <summary>Number of ready copies in <paramref name="template"/>'s pool (0 without one).</summary>
    public int PooledCount(GameObject template) => template.Pool?.Free.Count ?? 0;

    /// <summary>Destroys <paramref name="target"/> and its children at the end of this frame, or after <paramref name="delay"/> seconds of game clock.</summary>
    public void Destroy(GameObject target, float delay = 0f) => _destroys.Add(target, delay);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Frame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        _starts.Run(_passes);
        RunPhysics();
        UI.Process(Input);
        _passes.RunUpdates();
        Timers.Run();
        _passes.RunLateUpdates();
        _destroys.Run();
        Scenes.CarryOutRequests();
        // Widgets of a scene that arrived just now are drawn in this frame already, not one frame late.
        UI.RefreshDrawOrder();
        AudioDevice.Advance(unscaledDelta);
    }

    internal void Register(Component component)
    {
        component.Registered = true;
        component.Started = false;
        component.EnableSent = false;
        component.QueuedToStart = false;
        component.TimerCount = 0;
        component.Sequence = _nextSequence++;
        _passes.Reserve(component.Kind);
        _starts.Reserve();
        Subsystems.Added(component);
        if (component.IsActiveAndEnabled)
        {
            _starts.Queue(component);
        }
    }

    // Pooled copies of a template's component were built (or went with it): room in the passes, the start queue and
    // the subsystems, so that a copy coming out of its pool mid-level allocates nothing.
    internal void PoolChanged(Component template, int copies)
    {
        _passes.PoolChanged(template.Kind, copies);
        _starts.PoolChanged(copies);
        Subsystems.PoolChanged(template, copies);
    }

    // A component of a destroyed object leaves the passes and its subsystems.
    internal void Unregister(Component component)
    {
        _passes.Release(component.Kind);
        _starts.Release();
        component.Registered = false;
        component.QueuedToStart = false;
        Subsystems.Removed(component);
    }
    // A registered component became (or stopped being) enabled on an active object.
    internal void ActivityChanged(Component component, bool active)
    {
        if (component.gameObject.IsDestroyed)
        {
            return;
        }
        Subsystems.ActivityChanged(component, active);
        if (active)
        {
            if (!component.Started)
            {
                _starts.Queue(component);
            }
            else if (!component.EnableSent)
            {
                component.EnableSent = true;
                if (component.Kind.Has(Hooks.Enable))
                {
                    component.OnEnable();
                }
            }
        }
        else if (component.EnableSent)
        {
            component.EnableSent = false;
            if (component.Kind.Has(Hooks.Disable))
            {
                component.OnDisable();
            }
        }
    }

    internal void DestroySceneObjects(Scene scene) => _destroys.DestroySceneObjects(scene);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            _passes.RunFixedUpdates();
            Physics.Step(GameTime.PhysicsStep);
        }
        Time.InPhysicsStep = false;
    }
}
