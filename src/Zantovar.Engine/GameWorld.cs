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
/// order of the hooks within a frame.
/// </summary>
public sealed class GameWorld
{
    private readonly List<Component> _starting = new();
    private readonly HookList _fixedUpdates = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();
    private readonly List<PendingDestroy> _destroys = new();
    private readonly List<PooledTree> _recycled = new();
    private readonly List<Scene> _scenesToCompact = new();
    private readonly ComponentSet<Camera> _cameras = new();
    private readonly ComponentSet<MeshRenderer> _renderers = new();
    private readonly ComponentSet<SceneLighting> _lightings = new();
    private double _physicsBacklog;
    private int _nextObjectId = 1;
    private long _nextSequence = 1;
    private int _registered;

    /// <summary>An empty world on the given platform services, its random numbers seeded with <paramref name="seed"/>.</summary>
    public GameWorld(IApplication app, IAudioDevice audio, IBannerService banners, ulong seed)
    {
        App = app;
        Audio = audio;
        Banners = banners;
        Random = new GameRandom(seed);
        Time = new GameTime();
        Timers = new TimerScheduler(Time);
        Scenes = new SceneManager(this);
        Sound = new AudioSubsystem(audio);
        Subsystems.Add(Physics);
        Subsystems.Add(UI);
        Subsystems.Add(_cameras);
        Subsystems.Add(_renderers);
        Subsystems.Add(_lightings);
        Subsystems.Add(Sound);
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

    /// <summary>The sound sources, handed to <see cref="Audio"/> as they come and go.</summary>
    public AudioSubsystem Sound { get; }

    /// <summary>The subsystems and the component kinds each handles: physics, interface, cameras, renderers,
    /// lighting and sound sources, plus any added with <see cref="ComponentRegistry.Add"/>.</summary>
    public ComponentRegistry Subsystems { get; } = new();

    /// <summary>The seedable random source.</summary>
    public GameRandom Random { get; }

    /// <summary>Quit, links and the data folder.</summary>
    public IApplication App { get; }

    /// <summary>Where sound sources play.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>The banner service.</summary>
    public IBannerService Banners { get; }

    /// <summary>Every live camera, in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras.Items;

    /// <summary>Every live renderer, in creation order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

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
    public int PassSize(Hooks hook) => hook switch
    {
        Hooks.Update => _updates.Items.Count,
        Hooks.FixedUpdate => _fixedUpdates.Items.Count,
        Hooks.LateUpdate => _lateUpdates.Items.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(hook)),
    };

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
    public void Destroy(GameObject target, float delay = 0f) =>
        _destroys.Add(new PendingDestroy(target, target.InstanceId, Time.ClockPrecise + Math.Max(0f, delay)));

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Frame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        RunStarts();
        RunPhysics();
        UI.Process(Input);
        var updates = _updates.Items;
        for (var i = 0; i < updates.Count; i++)
        {
            var c = updates[i];
            if (c.IsActiveAndEnabled)
            {
                c.Update();
            }
        }
        Timers.Run();
        var lateUpdates = _lateUpdates.Items;
        for (var i = 0; i < lateUpdates.Count; i++)
        {
            var c = lateUpdates[i];
            if (c.IsActiveAndEnabled)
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
        component.Registered = true;
        component.Started = false;
        component.EnableSent = false;
        component.QueuedToStart = false;
        component.TimerCount = 0;
        component.Sequence = _nextSequence++;
        var kind = component.Kind;
        if (kind.Has(Hooks.FixedUpdate))
        {
            _fixedUpdates.Reserve();
        }
        if (kind.Has(Hooks.Update))
        {
            _updates.Reserve();
        }
        if (kind.Has(Hooks.LateUpdate))
        {
            _lateUpdates.Reserve();
        }
        if (_starting.Capacity < ++_registered)
        {
            _starting.Capacity = Math.Max(_registered, _starting.Capacity * 2);
        }
        Subsystems.Added(component);
        if (component.IsActiveAndEnabled)
        {
            QueueStart(component);
        }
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
                QueueStart(component);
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

    private void QueueStart(Component component)
    {
        if (!component.QueuedToStart)
        {
            component.QueuedToStart = true;
            _starting.Add(component);
        }
    }

    internal void DestroySceneObjects(Scene scene)
    {
        foreach (var obj in scene.Objects)
        {
            Discard(obj);
        }
        scene.Objects.Clear();
        ForgetDestroyed();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RunStarts()
    {
        // Only those waiting when the pass begins, in run order: what a start creates starts in the next frame.
        // A component that is inactive or disabled now leaves the queue and comes back when it is activated.
        var waiting = _starting.Count;
        if (waiting == 0)
        {
            return;
        }
        SortWaiting(waiting);
        for (var i = 0; i < waiting; i++)
        {
            var c = _starting[i];
            if (!c.QueuedToStart)
            {
                continue;
            }
            c.QueuedToStart = false;
            if (!c.Registered || !c.IsActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            var kind = c.Kind;
            if (kind.Has(Hooks.FixedUpdate))
            {
                _fixedUpdates.Insert(c);
            }
            if (kind.Has(Hooks.Update))
            {
                _updates.Insert(c);
            }
            if (kind.Has(Hooks.LateUpdate))
            {
                _lateUpdates.Insert(c);
            }
            c.EnableSent = true;
            if (kind.Has(Hooks.Enable))
            {
                c.OnEnable();
            }
            if (kind.Has(Hooks.Start))
            {
                c.Start();
            }
        }
        _starting.RemoveRange(0, waiting);
    }

    // Insertion sort by (run order, sequence): the queue is nearly always in order already.
    private void SortWaiting(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var c = _starting[i];
            var order = c.Kind.Order;
            var j = i;
            while (j > 0 && RunsAfter(_starting[j - 1], order, c.Sequence))
            {
                _starting[j] = _starting[j - 1];
                j--;
            }
            _starting[j] = c;
        }
    }

    private static bool RunsAfter(Component c, int order, long sequence)
    {
        var o = c.Kind.Order;
        return o > order || (o == order && c.Sequence > sequence);
    }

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
            var fixedUpdates = _fixedUpdates.Items;
            for (var i = 0; i < fixedUpdates.Count; i++)
            {
                var c = fixedUpdates[i];
                if (c.IsActiveAndEnabled)
                {
                    c.FixedUpdate();
                }
            }
            Physics.Step(GameTime.PhysicsStep);
        }
        Time.InPhysicsStep = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            // A pooled tree that came back as a new clone has a new identity: an old request is not for it.
            var gone = pending.Target.IsDestroyed || pending.Target.InstanceId != pending.Id;
            if (pending.Due <= now || gone)
            {
                _destroys.RemoveAt(i--);
                if (!gone)
                {
                    var tree = pending.Target.Tree;
                    var recycle = tree != null && tree.Root == pending.Target && tree.Intact();
                    DestroyTree(pending.Target);
                    if (recycle)
                    {
                        _recycled.Add(tree!);
                    }
                    any = true;
                }
            }
        }
        if (any)
        {
            ForgetDestroyed();
            for (var i = 0; i < _scenesToCompact.Count; i++)
            {
                _scenesToCompact[i].ForgetDestroyed();
            }
            _scenesToCompact.Clear();
        }
        // Back to their pools only now, when every hook list has forgotten them.
        for (var i = 0; i < _recycled.Count; i++)
        {
            _recycled[i].Return();
        }
        _recycled.Clear();
    }

    private void ForgetDestroyed()
    {
        _fixedUpdates.RemoveGone();
        _updates.RemoveGone();
        _lateUpdates.RemoveGone();
    }

    private void DestroyTree(GameObject target)
    {
        for (var i = target.transform.Children.Count - 1; i >= 0; i--)
        {
            DestroyTree(target.transform.Children[i].gameObject);
        }
        Discard(target);
        target.transform.parent?.DetachChild(target.transform);
        // Taken out of the scene's list once for the whole pass (see RunDestroys), not one search per object.
        if (!target.Scene.HasDestroyed)
        {
            target.Scene.HasDestroyed = true;
            _scenesToCompact.Add(target.Scene);
        }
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
            if (c.EnableSent)
            {
                c.EnableSent = false;
                if (c.Kind.Has(Hooks.Disable))
                {
                    c.OnDisable();
                }
            }
            if (c.Started && c.Kind.Has(Hooks.Destroy))
            {
                c.OnDestroy();
            }
            if (c.TimerCount > 0)
            {
                Timers.CancelAll(c);
            }
            Unregister(c);
        }
    }

    private void Unregister(Component component)
    {
        var kind = component.Kind;
        if (kind.Has(Hooks.FixedUpdate))
        {
            _fixedUpdates.Release();
        }
        if (kind.Has(Hooks.Update))
        {
            _updates.Release();
        }
        if (kind.Has(Hooks.LateUpdate))
        {
            _lateUpdates.Release();
        }
        _registered--;
        component.Registered = false;
        component.QueuedToStart = false;
        Subsystems.Removed(component);
    }

    private readonly record struct PendingDestroy(GameObject Target, int Id, double Due);
}
