namespace Zantovar.Engine.Objects;

/// <summary>
/// Pairs the objects, transforms and components of a template's tree with those of its copy, for
/// <see cref="Component.CopyFrom"/>: a reference into the template's tree is pointed at the copy, any other reference
/// is kept. A pooled template keeps one map per pooled copy, so copying again allocates nothing.
/// </summary>
public sealed class CloneMap
{
    internal readonly Dictionary<object, object> Pairs = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="reference"/> if it lies in the template's tree; otherwise the reference
    /// itself.</summary>
    public T? Remap<T>(T? reference) where T : class =>
        reference != null && Pairs.TryGetValue(reference, out var copy) ? (T)copy : reference;

    /// <summary>Copies every field of <paramref name="template"/> into <paramref name="copy"/> (of the same kind), as the
    /// default <see cref="Component.CopyFrom"/> does.</summary>
    public void CopyFields(Component template, Component copy)
    {
        copy.CopyEngineState(template);
        CopyPlan.For(template.GetType()).Copy(template, copy, this);
    }

    /// <summary>
    /// <paramref name="call"/> with every listener bound to a component of the template's tree bound to its copy
    /// instead; closures and listeners outside the tree are kept. Returns <paramref name="existing"/> when it already
    /// is exactly that (a recycled copy), so nothing is allocated.
    /// </summary>
    public TDelegate? RemapDelegate<TDelegate>(TDelegate? call, TDelegate? existing = null) where TDelegate : Delegate
    {
        if (call == null)
        {
            return null;
        }
        if (call.HasSingleTarget)
        {
            var target = call.Target;
            if (target == null || !Pairs.TryGetValue(target, out var copy))
            {
                return call;
            }
            if (existing != null && existing.HasSingleTarget && ReferenceEquals(existing.Target, copy)
                && existing.Method == call.Method)
            {
                return existing;
            }
            return (TDelegate)Delegate.CreateDelegate(call.GetType(), copy, call.Method);
        }
        Delegate? result = null;
        foreach (var single in call.GetInvocationList())
        {
            var target = single.Target;
            var mapped = target != null && Pairs.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(single.GetType(), copy, single.Method)
                : single;
            result = Delegate.Combine(result, mapped);
        }
        return (TDelegate?)result;
    }

    internal void Clear() => Pairs.Clear();

    internal void Add(object source, object copy) => Pairs[source] = copy;
}
