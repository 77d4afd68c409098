using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Randomness;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.Time;

namespace Zantovar.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks run on the single game thread.
///
/// <para><b>Phases of one <see cref="GameWorld.Frame"/>, in this order:</b></para>
/// 1. Starts: <see cref="OnEnable"/> and then <see cref="Start"/> for every component that was waiting to start when
///    the pass began and is enabled on an active object (what a Start creates or enables starts in the next frame;
///    components whose object is inactive, or that are disabled, wait until they become active and enabled, and are
///    not looked at meanwhile);
/// 2. zero or more physics steps (fixed 0.02 s of scaled clock, accumulated; at most
///    <see cref="GameTime.MaxPhysicsStepsPerFrame"/>, leftover dropped when behind), each: <see cref="FixedUpdate"/>,
///    then rigid-body motion, then contacts (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>,
///    <see cref="OnCollisionEnter"/>);
/// 3. interface events (button clicks, slider changes) from this frame's touches;
/// 4. <see cref="Update"/>;
/// 5. repeating timers that are due on the scaled clock, in the order they were started;
/// 6. <see cref="LateUpdate"/>;
/// 7. pending destructions (<see cref="OnDisable"/> of a component still enabled, then <see cref="OnDestroy"/>),
///    then scene loads and unloads requested in earlier frames with their notifications.
/// Drawing happens after the frame, outside the engine core. Objects created during a frame start in the next one.
///
/// <para><b>Among components, within each of the passes Start, FixedUpdate, Update and LateUpdate:</b> by the run
/// order of their kind (<see cref="RunOrderAttribute"/>, <see cref="RunAfterAttribute"/>; 0 when not declared),
/// lower first; within one order, in the order the components were added (a clone's components when it was
/// instantiated). A pass calls only the components whose kind overrides that hook (found once per kind), that have
/// started, and that are enabled on an active object. Contacts of one step go out pair by pair, in sweep order, to
/// the components of the two objects (and of the objects carrying their rigid bodies) whose kind overrides the
/// contact hook; for one collider, first its own object's receivers in the order they were added, then its body
/// object's.</para>
///
/// <para><b>Enable and disable:</b> <see cref="OnEnable"/> comes right before <see cref="Start"/> the first time, and
/// later at once whenever a started component becomes enabled on an active object (its own flag, its object's or an
/// ancestor's flag, or a new parent); <see cref="OnDisable"/> comes at once whenever it stops being so, and before
/// <see cref="OnDestroy"/> when it is destroyed while enabled. The two always alternate, starting with OnEnable.</para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    // The small accessors here, on the object, the transform and the clock are inlined where the engine and
    // optimised game code read them every frame (a method marked for full optimisation at once is never inlined).

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { [MethodImpl(MethodImplOptions.AggressiveInlining)] get; internal set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform transform { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => gameObject.transform; }

    /// <summary>Whether the hooks of this component run (together with the object's active flag).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (Registered && gameObject.activeInHierarchy)
            {
                World.ActivityChanged(this, value);
            }
        }
    }

    /// <summary>What the engine knows about this component's kind (hooks overridden, run order).</summary>
    public ComponentKind Kind => _kind ??= ComponentKind.Of(GetType());

    private ComponentKind? _kind;

    // Engine bookkeeping: registered with the world, waiting in the start queue, OnEnable delivered, the order in
    // which the component was added (ties within a run order).
    internal bool Registered;
    internal bool QueuedToStart;
    internal bool EnableSent;
    internal long Sequence;

    /// <summary>True once <see cref="Start"/> has run.</summary>
    public bool Started { get; internal set; }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => _enabled && gameObject.activeInHierarchy && !gameObject.IsDestroyed; }

    /// <summary>The world the component lives in.</summary>
    protected GameWorld World { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => gameObject.World; }

    /// <summary>The game clock and time scale.</summary>
    protected GameTime Time { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => gameObject.World.Time; }

    /// <summary>Keyboard, buttons and touches of this frame.</summary>
    protected Input.InputState Input => gameObject.World.Input;

    /// <summary>The one seedable random source of the game.</summary>
    protected GameRandom Random => gameObject.World.Random;

    /// <summary>Scene loading and unloading.</summary>
    protected SceneManager Scenes => gameObject.World.Scenes;

    /// <summary>Collider queries such as ray casts.</summary>
    protected PhysicsWorld Physics => gameObject.World.Physics;

    /// <summary>Called when the component becomes enabled on an active object: right before <see cref="Start"/> the first
    /// time, then at once on every later change.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called at once when a started component stops being enabled on an active object, and before
    /// <see cref="OnDestroy"/> when it is destroyed while enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once before the first frame hook of this component.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every physics step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called every frame after all frame hooks and timers.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called in the physics step in which a trigger contact with <paramref name="other"/> begins.</summary>
    protected internal virtual void OnTriggerEnter(BoxCollider other) { }

    /// <summary>Called every physics step while a trigger contact with <paramref name="other"/> lasts.</summary>
    protected internal virtual void OnTriggerStay(BoxCollider other) { }

    /// <summary>Called in the physics step in which a solid contact begins.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called when the owning object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Looks up a component of kind <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds of game clock and then
    /// every <paramref name="period"/> seconds, under <paramref name="name"/>.</summary>
    protected void InvokeRepeating(string name, Action action, float firstDelay, float period) =>
        World.Timers.Start(this, name, action, firstDelay, period);

    /// <summary>Cancels this component's repeating timer called <paramref name="name"/>.</summary>
    protected void CancelInvoke(string name) => World.Timers.Cancel(this, name);

    /// <summary>Clones <paramref name="template"/> under <paramref name="parent"/>; the clone is named with "(Clone)".</summary>
    protected GameObject Instantiate(GameObject template, Transform? parent) => World.Instantiate(template, parent);

    /// <summary>Destroys <paramref name="target"/> at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    protected void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);

    /// <summary>
    /// Fills this component, a new or recycled copy of the same kind, from <paramref name="template"/> when a tree is
    /// cloned (see <see cref="GameWorld.Instantiate"/>). The default copies every field as a memberwise copy would,
    /// with generated code (no reflection while the game runs), and then: references to objects, transforms and
    /// components of the template's tree point at their copies; delegates bound to a component of that tree are bound
    /// to its copy; lists, arrays, dictionaries and hash sets are the copy's own, with their elements remapped the same
    /// way; a field declared as <see cref="object"/> or an interface is treated by what it holds (a list or array in it
    /// is copied too). Any other reference (queues, objects of its own classes) is shared with the template: a kind that holds
    /// such state overrides this, keeps what the copy holds (<c>var own = field;</c>), calls the base, and then copies
    /// the template's into <c>own</c> when it is not the template's (a pooled copy reused) or into a new one, so that
    /// a pooled copy allocates nothing. Runs before the copy is registered, so no other hook has run on it;
    /// <paramref name="map"/> remaps references.
    /// </summary>
    protected internal virtual void CopyFrom(Component template, CloneMap map) => map.CopyFields(template, this);

    // The base state a copy takes from its template; the rest of the bookkeeping is set when it is registered.
    internal void CopyEngineState(Component template)
    {
        _enabled = template._enabled;
        _kind = template._kind;
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.ForgetEngineState();
        return copy;
    }

    // A fresh memberwise copy drops what the engine keeps about the template itself.
    internal virtual void ForgetEngineState()
    {
    }

    // Repeating timers started by this component (so that a destroyed one's are cancelled at once).
    internal int TimerCount;

    /// <summary>Euler angles helper for game code.</summary>
    protected static Quaternion Euler(float x, float y, float z) => Transform.FromEuler(x, y, z);
}
