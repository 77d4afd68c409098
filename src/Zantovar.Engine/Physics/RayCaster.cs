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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool HitDistance(Ray ray, Vector3 min, Vector3 max, out float distance)
    {
        var tMin = 0f;
        var tMax = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.origin[axis];
            var d = ray.direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }
        distance = tMin;
        return true;
    }
}
