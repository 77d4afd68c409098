using System.Runtime.CompilerServices;
namespace Zantovar.Engine.Objects;

/// <summary>The started components whose kind overrides one hook, kept in run order: by the kind's order, then by
/// the order the components were added.</summary>
internal sealed class HookList
{
    public readonly List<Component> Items = new();
    private int _potential;
    private int _pooled;

    // A component that may join (registered, not yet started): room is made now, while scenes are built, so that
    // starting it in the middle of a level allocates nothing.
    public void Reserve()
    {
        _potential++;
        if (Items.Capacity < _potential)
        {
            Items.Capacity = Math.Max(_potential, Items.Capacity * 2);
        }
    }

    public void Release() => _potential--;

    // Pooled copies that may start mid-level: room for them on top of the registered ones.
    public void PoolChanged(int copies)
    {
        _pooled += copies;
        if (Items.Capacity < _potential + _pooled)
        {
            Items.Capacity = _potential + _pooled;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Insert(Component c)
    {
        var order = c.Kind.Order;
        var lo = 0;
        var hi = Items.Count;
        // Upper bound of (order, sequence): the new component goes after every one that runs before it.
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var m = Items[mid];
            var mo = m.Kind.Order;
            if (mo < order || (mo == order && m.Sequence < c.Sequence))
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        Items.Insert(lo, c);
    }

    public void RemoveGone() => Items.RemoveAll(static c => !c.Registered);
}
