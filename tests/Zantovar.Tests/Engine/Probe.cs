/*
 * Records the hooks a component receives as "object.Hook" lines in a list that several probes can
 * share, so tests can check order and counts across objects. Most setups go through On, which
 * attaches the probe and swaps in the shared list before a frame runs its hooks. Start,
 * FixedUpdate and Update write their line first and then run an optional action, through which a
 * test can act from inside a pass.
 */
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Scenes;

namespace Zantovar.Tests.Engine;

/// <summary>Writes "object.Hook" into a shared log for every hook it receives, and runs optional actions.</summary>
public sealed class Probe : Component
{
    public List<string> log = new();
    public Action? onStart;
    public Action? onFixedUpdate;
    public Action? onUpdate;

    public static Probe On(Scene scene, string name, List<string> log, GameObject? parent = null)
    {
        var probe = scene.CreateObject(name, parent).AddComponent<Probe>();
        probe.log = log;
        return probe;
    }

    /// <summary>
    /// Compares whole lines, so a contact hook must be given with the other object's name, as in
    /// "CollisionEnter:right".
    /// </summary>
    public int Count(string hook) => log.FindAll(line => line == gameObject.name + "." + hook).Count;

    /// <summary>Starts a repeating timer that logs its name and then runs <paramref name="then"/>.</summary>
    public void Repeat(string name, float firstDelay, float period, Action? then = null) =>
        InvokeRepeating(name, () =>
        {
            Write(name);
            then?.Invoke();
        }, firstDelay, period);

    public void Cancel(string name) => CancelInvoke(name);

    protected override void Start()
    {
        Write("Start");
        onStart?.Invoke();
    }

    protected override void FixedUpdate()
    {
        Write("FixedUpdate");
        onFixedUpdate?.Invoke();
    }

    protected override void Update()
    {
        Write("Update");
        onUpdate?.Invoke();
    }

    protected override void LateUpdate() => Write("LateUpdate");

    protected override void OnTriggerEnter(BoxCollider other) => Write("TriggerEnter:" + other.gameObject.name);

    protected override void OnTriggerStay(BoxCollider other) => Write("TriggerStay:" + other.gameObject.name);

    protected override void OnCollisionEnter(Collision collision) => Write("CollisionEnter:" + collision.gameObject.name);

    protected override void OnDestroy() => Write("OnDestroy");

    /// <summary>
    /// The name is read at the time of writing, so a clone logs under its own name, such as
    /// "car(Clone).Update".
    /// </summary>
    private void Write(string hook) => log.Add(gameObject.name + "." + hook);
}
