using System.Runtime.CompilerServices;
using System.Numerics;

namespace Zantovar.Engine.Physics;

/// <summary>Ray casts against the broad phase's boxes: only the classes of the asked layers, and in each only the
/// stretch of z the ray crosses, are looked at.</summary>
internal static class RayCaster
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Raycast(BroadPhase broadPhase, Ray ray, float maxDistance, out RaycastHit hit, int layerMask)
    {
        hit = default;
        broadPhase.Sync();
        var classes = broadPhase.Classes;
        var best = maxDistance;
        BoxCollider? bestCollider = null;
        var z0 = ray.origin.Z;
        var dz = ray.direction.Z;
        var z1 = dz == 0f ? z0 : z0 + dz * maxDistance;
        var zLo = MathF.Min(z0, z1);
        var zHi = MathF.Max(z0, z1);
        for (var k = 0; k < classes.Count; k++)
        {
            var cls = classes[k];
            if ((layerMask & cls.LayerBit) == 0 || cls.Items.Count == 0)
            {
                continue;
            }
            var items = cls.Items;
            for (var i = cls.LowerBound(zLo - cls.MaxDepth - ContactFinder.Skin); i < items.Count && items[i].Min.Z <= zHi; i++)
            {
                var c = items[i];
                if (c.Max.Z < zLo || !HitDistance(ray, c.Min, c.Max, out var distance))
                {
                    continue;
                }
                // On a tie the one later in sweep order wins, as when all colliders were in one list.
                if (distance < best || (distance == best && (bestCollider == null || CollisionClass.Before(bestCollider, c))))
                {
                    best = distance;
                    bestCollider = c;
                }
            }
        }
        if (bestCollider == null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider, best, ray.origin + ray.direction * best);
        return true;
    }

    // Inlined into the cast's loop (a method marked for full optimisation at once is never inlined), the three axes
    // written out rather than read through the vector's indexer in a loop.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool HitDistance(Ray ray, Vector3 min, Vector3 max, out float distance)
    {
        var tMin = 0f;
        var tMax = float.MaxValue;
        if (Slab(ray.origin.X, ray.direction.X, min.X, max.X, ref tMin, ref tMax)
            && Slab(ray.origin.Y, ray.direction.Y, min.Y, max.Y, ref tMin, ref tMax)
            && Slab(ray.origin.Z, ray.direction.Z, min.Z, max.Z, ref tMin, ref tMax))
        {
            distance = tMin;
            return true;
        }
        distance = 0f;
        return false;
    }

    // Narrows the ray's span [tMin, tMax] to the slab between min and max on one axis; false once it is empty (or
    // the ray runs along the slab outside it).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-8f)
        {
            return !(o < min || o > max);
        }
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return !(tMin > tMax);
    }
}
