using System.Numerics;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Randomness;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.Time;

namespace Zantovar.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks run on the single game thread, in this order
/// within one frame of <see cref="GameWorld.Frame"/>:
/// 1. <see cref="Start"/> for every enabled component on an active object that has not started yet;
/// 2. zero or more physics steps (fixed 0.02 s of scaled clock, accumulated; at most
///    <see cref="GameTime.MaxPhysicsStepsPerFrame"/>, leftover dropped when behind): <see cref="FixedUpdate"/>
///    for all, then rigid-body motion, then contacts (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>,
///    <see cref="OnCollisionEnter"/>);
/// 3. interface events (button clicks, slider changes) from this frame's touches;
/// 4. <see cref="Update"/>;
/// 5. repeating timers that are due on the scaled clock;
/// 6. <see cref="LateUpdate"/>;
/// 7. pending destructions (<see cref="OnDestroy"/>), then scene loads and unloads requested in earlier frames
///    with their notifications.
/// Drawing happens after the frame, outside the engine core. Objects created during a frame start in the next one.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>Whether the hooks of this component run (together with the object's active flag).</summary>
    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>True once <see cref="Start"/> has run.</summary>
    public bool Started { get; internal set; }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && gameObject.activeInHierarchy && !gameObject.IsDestroyed;

    /// <summary>The world the component lives in.</summary>
    protected GameWorld World => gameObject.World;

    /// <summary>The game clock and time scale.</summary>
    protected GameTime Time => gameObject.World.Time;

    /// <summary>Keyboard, buttons and touches of this frame.</summary>
    protected Input.InputState Input => gameObject.World.Input;

    /// <summary>The one seedable random source of the game.</summary>
    protected GameRandom Random => gameObject.World.Random;

    /// <summary>Scene loading and unloading.</summary>
    protected SceneManager Scenes => gameObject.World.Scenes;

    /// <summary>Collider queries such as ray casts.</summary>
    protected PhysicsWorld Physics => gameObject.World.Physics;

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

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Euler angles helper for game code.</summary>
    protected static Quaternion Euler(float x, float y, float z) => Transform.FromEuler(x, y, z);
}
