namespace Zantovar.Engine.Objects;

/// <summary>The started components whose kind overrides one hook, kept in run order: by the kind's order, then by
/// the order the components were added.</summary>
internal sealed class HookList
{
    public readonly List<Component> Items = new();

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
