using System.Numerics;

namespace Zantovar.Engine.Physics;

/// <summary>
/// Pushes solid boxes apart along the shallowest axis that is free: a dynamic body against a static box or a
/// kinematic body is pushed out all the way; two dynamic bodies are each pushed half way (the whole way for one if
/// the axis is frozen for the other) and lose the speed with which they approach each other, shared evenly; a
/// kinematic body is never pushed.
/// </summary>
internal static class ContactSolver
{
    // First reached at a level's first contact, often well into play: its ahead-of-time code serves until it is hot,
    // rather than a full compile on the game thread then.
    public static void Separate(BoxCollider a, BoxCollider b)
    {
        var bodyA = a.Body is { isKinematic: false } ba ? ba : null;
        var bodyB = b.Body is { isKinematic: false } bb ? bb : null;
        if (bodyA == null && bodyB == null)
        {
            return;
        }
        if (bodyA == null)
        {
            // One body to push: work from its side.
            (a, b, bodyA, bodyB) = (b, a, bodyB, null);
        }
        // a moving towards +axis by plus, or towards -axis by minus, would clear b.
        var plus = b.Max - a.Min;
        var minus = a.Max - b.Min;
        // Boxes that only touch on some axis (as after an earlier push) are left where they are.
        if (Depth(plus.X, minus.X) <= 0f || Depth(plus.Y, minus.Y) <= 0f || Depth(plus.Z, minus.Z) <= 0f)
        {
            return;
        }
        var best = float.MaxValue;
        var axis = Axes.None;
        var normal = Vector3.Zero;
        TryAxis(Axes.X, plus.X, minus.X, Vector3.UnitX, bodyA, bodyB, ref best, ref axis, ref normal);
        TryAxis(Axes.Y, plus.Y, minus.Y, Vector3.UnitY, bodyA, bodyB, ref best, ref axis, ref normal);
        TryAxis(Axes.Z, plus.Z, minus.Z, Vector3.UnitZ, bodyA, bodyB, ref best, ref axis, ref normal);
        if (axis == Axes.None)
        {
            return;
        }
        var movesA = bodyA != null && (bodyA.FreezePosition & axis) == 0;
        var movesB = bodyB != null && (bodyB.FreezePosition & axis) == 0;
        var shareA = movesA ? (movesB ? 0.5f : 1f) : 0f;
        var shareB = movesB ? 1f - shareA : 0f;
        if (movesA)
        {
            bodyA!.transform.position += normal * (best * shareA);
            a.Refresh();
        }
        if (movesB)
        {
            bodyB!.transform.position -= normal * (best * shareB);
            b.Refresh();
        }
        // normal points from b to a; what a and b lose is the speed with which they approach each other.
        if (movesA && movesB)
        {
            var closing = Vector3.Dot(bodyA!.velocity - bodyB!.velocity, normal);
            if (closing < 0f)
            {
                bodyA.velocity -= normal * (closing * 0.5f);
                bodyB.velocity += normal * (closing * 0.5f);
            }
        }
        else if (movesA)
        {
            var along = Vector3.Dot(bodyA!.velocity, normal);
            if (along < 0f)
            {
                bodyA.velocity -= normal * along;
            }
        }
        else
        {
            var along = Vector3.Dot(bodyB!.velocity, -normal);
            if (along < 0f)
            {
                bodyB.velocity += normal * along;
            }
        }
    }

    private static float Depth(float towardsPlus, float towardsMinus) => MathF.Min(towardsPlus, towardsMinus);

    // Out along the shallower side of this axis, if the axis is free for a body that can be pushed and is the
    // shallowest of the free axes so far. The normal is the direction in which a leaves b.
    private static void TryAxis(Axes axis, float towardsPlus, float towardsMinus, Vector3 unit, RigidBody? bodyA,
        RigidBody? bodyB, ref float best, ref Axes chosen, ref Vector3 normal)
    {
        var free = (bodyA != null && (bodyA.FreezePosition & axis) == 0) || (bodyB != null && (bodyB.FreezePosition & axis) == 0);
        var depth = Depth(towardsPlus, towardsMinus);
        if (!free || depth >= best)
        {
            return;
        }
        best = depth;
        chosen = axis;
        normal = towardsPlus <= towardsMinus ? unit : -unit;
    }
}
