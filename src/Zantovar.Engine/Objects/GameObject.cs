using System.Runtime.CompilerServices;
using Zantovar.Engine.Scenes;

namespace Zantovar.Engine.Objects;

/// <summary>A named object of a scene: a transform, a parent, an active flag and components by kind.</summary>
public sealed class GameObject
{
    /// <summary>What a clone's name adds to its template's name.</summary>
    public const string CloneSuffix = "(Clone)";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    // Components of this object whose kind handles a contact hook, in the order they were added.
    internal readonly List<Component> ContactReceiverList = new();

    /// <summary>The components of this object that contacts are delivered to (those whose kind overrides a contact
    /// hook), in the order they were added.</summary>
    public IReadOnlyList<Component> ContactReceivers => ContactReceiverList;

    internal GameObject(GameWorld world, string name, Scene scene, int id)
    {
        World = world;
        _name = name;
        Scene = scene;
        InstanceId = id;
        transform = new Transform(this);
    }

    private string _name;

    /// <summary>The object's name; contacts and touches identify objects by it.</summary>
    public string name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>Non-zero identity, unique for the run.</summary>
    public int InstanceId { get; internal set; }

    /// <summary>The world that owns this object.</summary>
    public GameWorld World { [MethodImpl(MethodImplOptions.AggressiveInlining)] get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform transform { [MethodImpl(MethodImplOptions.AggressiveInlining)] get; }

    /// <summary>True once the object has been destroyed (it is gone at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => _activeSelf; }

    /// <summary>True when this object and all its ancestors are active (kept up to date, not looked up).</summary>
    public bool activeInHierarchy { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => _activeInHierarchy; }

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    // The concrete list, so that engine loops run without an interface enumerator.
    internal List<Component> ComponentList => _components;

    /// <summary>Sets the object's own active flag. Components that become active or inactive with it (and with its
    /// descendants) get <see cref="Component.OnEnable"/> or <see cref="Component.OnDisable"/> at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        HierarchyChanged();
    }

    // The own flag or the parent changed: bring the cached flag of this object and its descendants up to date.
    // Every frame: fully optimised from its first call (as the level is built), not once the recompiler gets to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void HierarchyChanged()
    {
        var parent = transform.parent;
        var now = _activeSelf && (parent == null || parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        if (!IsDestroyed)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (c.enabled && c.Registered)
                {
                    World.ActivityChanged(c, now);
                }
            }
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.HierarchyChanged();
        }
    }

    /// <summary>Adds a new component of kind <typeparamref name="T"/>; it starts in the next frame.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    // The colliders of this object that are in the broad phase, told when the object moves.
    internal List<Physics.BoxCollider>? ColliderList;

    // Pooling: the pool of a template, and the pooled tree a copy belongs to.
    internal ClonePool? Pool;
    internal PooledTree? Tree;

    // A component of a pooled copy, attached without registering it.
    internal void Adopt(Component component)
    {
        _components.Add(component);
        if (component.Kind.HandlesContacts)
        {
            ContactReceiverList.Add(component);
        }
    }

    // A pooled copy comes back: its flag and parent set anew, before its components are registered again.
    internal void Revive(bool activeSelf, Transform? parent)
    {
        _activeSelf = activeSelf;
        transform.AttachTo(parent);
        _activeInHierarchy = activeSelf && (parent == null || parent.gameObject._activeInHierarchy);
    }

    internal void Attach(Component component)
    {
        component.gameObject = this;
        _components.Add(component);
        if (component.Kind.HandlesContacts)
        {
            ContactReceiverList.Add(component);
        }
        World.Register(component);
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public T? GetComponent<T>() where T : class
    {
        // A kind nothing derives from is matched by its exact type. A cast in this shared generic code asks the
        // runtime's process-wide cast cache, which doubles (48 KB and more) whenever it fills, in whichever frame
        // first meets a new pair of kinds; comparing types never touches it.
        if (SealedKind<T>.Value)
        {
            foreach (var c in _components)
            {
                if (c.GetType() == typeof(T))
                {
                    return Unsafe.As<T>(c);
                }
            }
            return null;
        }
        foreach (var c in _components)
        {
            if (c is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with every component of kind <typeparamref name="T"/>, in order.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        var exact = SealedKind<T>.Value;
        foreach (var c in _components)
        {
            if (exact ? c.GetType() == typeof(T) : c is T)
            {
                into.Add(Unsafe.As<T>(c));
            }
        }
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The direct child called <paramref name="childName"/>, or null.</summary>
    public GameObject? FindChild(string childName)
    {
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject._name == childName)
            {
                return children[i].gameObject;
            }
        }
        return null;
    }

    /// <summary>The object's name, for messages and the debugger.</summary>
    public override string ToString() => _name;
}
