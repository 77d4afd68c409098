using System.Runtime.CompilerServices;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Physics;

/// <summary>
/// Rigid-body motion, box contacts and ray casts. Each step moves the bodies, brings the broad phase up to date
/// (<see cref="BroadPhase"/>), tests the pairs it finds (<see cref="ContactFinder"/>), pushes solid boxes apart
/// (<see cref="ContactSolver"/>) and then hands out the contacts (<see cref="ContactDispatch"/>). A pair counts only
/// when the two may meet by their layers and masks, at least one side has a rigid body, and never within one body.
/// <para>Contacts go only to components whose kind overrides the contact hook (see <see cref="Component"/>).</para>
/// </summary>
public sealed class PhysicsWorld : IComponentSubsystem
{
    private static readonly Type[] Kinds = { typeof(BoxCollider), typeof(RigidBody) };

    // Room for more bodies than a busy level has at once, made once.
    private readonly List<RigidBody> _bodies = new(256);
    private int _pooledBodies;
    private readonly BroadPhase _broadPhase = new();
    private readonly ContactFinder _contacts = new();
    private int _nextId = 1;

    /// <summary>Number of active colliders in the broad phase.</summary>
    public int ActiveColliderCount => _broadPhase.ActiveCount;

    /// <summary>Box pairs compared in the last step (after the broad phase), for measuring.</summary>
    public int LastStepPairTests => _contacts.PairTests;

    /// <summary>Contacts found in the last step.</summary>
    public int LastStepContacts => _contacts.Contacts.Count;

    IReadOnlyList<Type> IComponentSubsystem.HandledKinds => Kinds;

    void IComponentSubsystem.Add(Component component)
    {
        if (component is BoxCollider collider)
        {
            collider.Id = _nextId++;
            collider.Class = null;
            collider.QueuedForRefresh = false;
            collider.Body = collider.FindBody();
            collider.SeenVersion = int.MinValue;
            collider.gameObject.ColliderList ??= new List<BoxCollider>(1);
            _broadPhase.Register(collider);
            if (collider.IsActiveAndEnabled)
            {
                _broadPhase.Enter(collider);
            }
        }
        else
        {
            var body = (RigidBody)component;
            _bodies.Add(body);
            RefreshBodies(body.gameObject);
        }
    }

    void IComponentSubsystem.PoolChanged(Component template, int copies)
    {
        if (template is BoxCollider collider)
        {
            if (copies > 0)
            {
                _broadPhase.ReservePooled(collider, copies);
            }
            else
            {
                _broadPhase.ReleasePooled(collider, -copies);
            }
        }
        else
        {
            ListRoom.Make(_bodies, _pooledBodies += copies);
        }
    }

    void IComponentSubsystem.Remove(Component component)
    {
        if (component is BoxCollider collider)
        {
            _broadPhase.Unregister(collider);
        }
        else
        {
            var body = (RigidBody)component;
            _bodies.Remove(body);
            RefreshBodies(body.gameObject);
        }
    }

    void IComponentSubsystem.ActivityChanged(Component component, bool active)
    {
        if (component is BoxCollider collider)
        {
            if (active)
            {
                _broadPhase.Enter(collider);
            }
            else
            {
                _broadPhase.Leave(collider);
            }
        }
    }

    // Colliders moved (or changed shape): the next step or ray cast brings their boxes and lists up to date.
    // Every frame: inlined into the transform's change mark, which is fully optimised from its first call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void CollidersMoved(List<BoxCollider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            _broadPhase.ColliderMoved(colliders[i]);
        }
    }

    internal void ColliderMoved(BoxCollider c) => _broadPhase.ColliderMoved(c);

    // A new parent may bring a collider into, or take it out of, a rigid body.
    internal void ParentChanged(GameObject root) => RefreshBodies(root);

    // Layer, mask or body changed: the collider moves to its new class (and its room there is made now).
    internal void Reclass(BoxCollider collider) => _broadPhase.Reclass(collider);

    private void RefreshBodies(GameObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider { Registered: true } c)
            {
                var body = c.FindBody();
                if (body != c.Body)
                {
                    c.Body = body;
                    _broadPhase.Reclass(c);
                }
            }
        }
        var children = root.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshBodies(children[i].gameObject);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float step)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsActiveAndEnabled)
            {
                body.Integrate(step);
            }
        }
        _broadPhase.Sync();
        _contacts.BeginStep();
        _broadPhase.FindPairs(_contacts);
        var contacts = _contacts.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            ContactDispatch.Send(contacts[i]);
        }
        _contacts.EndStep();
    }

    /// <summary>The nearest collider on <paramref name="ray"/> within <paramref name="maxDistance"/> whose layer is in
    /// <paramref name="layerMask"/> (every layer by default).</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = BoxCollider.AllLayers) =>
        RayCaster.Raycast(_broadPhase, ray, maxDistance, out hit, layerMask);
}
