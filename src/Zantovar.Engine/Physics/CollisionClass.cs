using System.Runtime.CompilerServices;
namespace Zantovar.Engine.Physics;

/// <summary>
/// The active colliders that share a layer, a mask and whether they belong to a rigid body, sorted by the near
/// end of their box along z. Two classes are swept against each other only when their layers and masks let
/// them meet and at least one has bodies, so colliders that may not meet are never even compared.
/// </summary>
internal sealed class CollisionClass
{
    public readonly List<BoxCollider> Items = new();
    public readonly int Layer;
    public readonly int Mask;
    public readonly bool HasBody;
    public float MaxDepth;
    public int Reserved;
    public bool HasGone;
    public bool Unsorted;

    public CollisionClass(int layer, int mask, bool hasBody)
    {
        Layer = layer;
        Mask = mask;
        HasBody = hasBody;
    }

    public int LayerBit => 1 << Layer;

    // Colliders that left (inactive, destroyed, moved to another class) go, keeping the order of the rest.
    public void ForgetGone()
    {
        if (!HasGone)
        {
            return;
        }
        HasGone = false;
        var kept = 0;
        for (var i = 0; i < Items.Count; i++)
        {
            var c = Items[i];
            if (c.Class == this)
            {
                Items[kept++] = c;
            }
        }
        Items.RemoveRange(kept, Items.Count - kept);
    }

    public bool Meets(CollisionClass other) =>
        (HasBody || other.HasBody) && (Mask & other.LayerBit) != 0 && (other.Mask & LayerBit) != 0;

    // Sweep order: by the box's near z, then by creation.
    public static bool Before(BoxCollider a, BoxCollider b) =>
        a.Min.Z < b.Min.Z || (a.Min.Z == b.Min.Z && a.Id < b.Id);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Sort()
    {
        var items = Items;
        var depth = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            var d = c.Max.Z - c.Min.Z;
            if (d > depth)
            {
                depth = d;
            }
            var j = i;
            while (j > 0 && Before(c, items[j - 1]))
            {
                items[j] = items[j - 1];
                j--;
            }
            // Most colliders are already in place: no store (and no write barrier) for them.
            if (j != i)
            {
                items[j] = c;
            }
        }
        MaxDepth = depth;
        Unsorted = false;
    }

    /// <summary>Index of the first collider whose near z is at least <paramref name="z"/>.</summary>
    // Inlined into the ray casts' and the probe's loops.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int LowerBound(float z)
    {
        var lo = 0;
        var hi = Items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (Items[mid].Min.Z < z)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
