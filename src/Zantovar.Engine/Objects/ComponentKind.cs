using System.Reflection;
using Zantovar.Engine.Physics;

namespace Zantovar.Engine.Objects;

/// <summary>
/// What the engine knows about a component kind, found once per kind and cached: which hooks it overrides and its
/// run order (see <see cref="RunOrderAttribute"/> and <see cref="RunAfterAttribute"/>).
/// </summary>
public sealed class ComponentKind
{
    private static readonly Dictionary<Type, ComponentKind> Cache = new();
    private static readonly object Gate = new();

    private ComponentKind(Type type, Hooks hooks, int order)
    {
        Type = type;
        Hooks = hooks;
        Order = order;
    }

    /// <summary>The component kind.</summary>
    public Type Type { get; }

    /// <summary>The hooks this kind overrides.</summary>
    public Hooks Hooks { get; }

    /// <summary>Run order of the kind; lower runs earlier.</summary>
    public int Order { get; }

    /// <summary>True when the kind overrides any contact hook.</summary>
    public bool HandlesContacts => (Hooks & Hooks.Contacts) != 0;

    /// <summary>True when the kind overrides <paramref name="hook"/>.</summary>
    public bool Has(Hooks hook) => (Hooks & hook) != 0;

    /// <summary>The cached description of <paramref name="type"/>.</summary>
    public static ComponentKind Of(Type type)
    {
        lock (Gate)
        {
            return Cache.TryGetValue(type, out var known) ? known : OfLocked(type, new HashSet<Type>());
        }
    }

    private static ComponentKind OfLocked(Type type, HashSet<Type> visiting)
    {
        if (Cache.TryGetValue(type, out var known))
        {
            return known;
        }
        if (!visiting.Add(type))
        {
            throw new InvalidOperationException($"the run order of {type.Name} depends on itself through RunAfter");
        }
        var hooks = Hooks.None;
        hooks |= Overrides(type, "Start", Type.EmptyTypes, Hooks.Start);
        hooks |= Overrides(type, "Update", Type.EmptyTypes, Hooks.Update);
        hooks |= Overrides(type, "FixedUpdate", Type.EmptyTypes, Hooks.FixedUpdate);
        hooks |= Overrides(type, "LateUpdate", Type.EmptyTypes, Hooks.LateUpdate);
        hooks |= Overrides(type, "OnTriggerEnter", new[] { typeof(BoxCollider) }, Hooks.TriggerEnter);
        hooks |= Overrides(type, "OnTriggerStay", new[] { typeof(BoxCollider) }, Hooks.TriggerStay);
        hooks |= Overrides(type, "OnCollisionEnter", new[] { typeof(Collision) }, Hooks.CollisionEnter);
        hooks |= Overrides(type, "OnDestroy", Type.EmptyTypes, Hooks.Destroy);
        hooks |= Overrides(type, "OnEnable", Type.EmptyTypes, Hooks.Enable);
        hooks |= Overrides(type, "OnDisable", Type.EmptyTypes, Hooks.Disable);
        var order = type.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0;
        foreach (var after in type.GetCustomAttributes<RunAfterAttribute>(inherit: true))
        {
            order = Math.Max(order, OfLocked(after.Kind, visiting).Order + 1);
        }
        var kind = new ComponentKind(type, hooks, order);
        Cache[type] = kind;
        visiting.Remove(type);
        return kind;
    }

    private static Hooks Overrides(Type type, string name, Type[] parameters, Hooks hook)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, parameters, null);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component)
            && method.DeclaringType != typeof(Component) ? hook : Hooks.None;
    }
}
