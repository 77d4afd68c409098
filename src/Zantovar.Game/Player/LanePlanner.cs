using System.Runtime.CompilerServices;
namespace Zantovar.Game.Player;

/// <summary>
/// Picks where across the road to drive: of the places between the edges, the one that keeps clear of the cars
/// ahead (where they will be by the time the car reaches them), reaches for fuel cars when the fuel is wanted, and
/// moves least. Places are offsets from the road's middle, so a bend ahead does not move the cars within it.
/// </summary>
public sealed class LanePlanner
{
    /// <summary>Half the sum of two cars' widths, plus room to spare.</summary>
    public const float Clearance = 2.1f;

    /// <summary>Half the sum of two cars' lengths: closer than this along the road, they are side by side.</summary>
    public const float AlongsideLength = 3.9f;

    private const float Touching = 1.6f;
    private const float Step = 0.25f;
    private const float EdgeRoom = 2f;
    private const float SwerveTime = 0.6f;
    private const float SwerveReach = 4.2f;
    private const float Keep = 6f;

    private float chosen;
    // Each seen car's seconds until alongside and its offset by then, worked out once per choice rather than once
    // per place tried; room for as many cars as the list of seen cars holds.
    private readonly List<float> times = new();
    private readonly List<float> places = new();

    /// <summary>
    /// The offset to drive at, given the car's own offset, the road's half-width, the cars seen (with their
    /// offsets from the road's middle where they are), the closing speed and how much fuel is wanted (0 none).
    /// </summary>
    public float Choose(float own, float halfWidth, List<SeenCar> cars, List<float> offsets, float carZ,
        float closing, float fuelWanted)
    {
        Foresee(cars, offsets, carZ, closing);
        var limit = MathF.Max(halfWidth - EdgeRoom, 0f);
        var best = float.MaxValue;
        var bestAt = own;
        for (var c = -limit; c <= limit + 1e-3f; c += Step)
        {
            var cost = Cost(c, own, cars, times, places, fuelWanted);
            if (cost < best)
            {
                best = cost;
                bestAt = c;
            }
        }
        // The last choice stands unless another is clearly better, so the car does not dither between two.
        var kept = MathF.Abs(chosen) <= limit ? Cost(chosen, own, cars, times, places, fuelWanted) : float.MaxValue;
        if (kept > best + Keep)
        {
            chosen = bestAt;
        }
        return chosen;
    }

    /// <summary>True when a car other than a fuel car will be in the car's way at <paramref name="own"/> within
    /// <paramref name="seconds"/>.</summary>
    public static bool Blocked(float own, List<SeenCar> cars, List<float> offsets, float carZ, float closing,
        float seconds)
    {
        for (var i = 0; i < cars.Count; i++)
        {
            if (!cars[i].Fuel && TimeTo(cars[i], carZ, closing) < seconds
                && MathF.Abs(Predicted(cars[i], offsets[i], TimeTo(cars[i], carZ, closing)) - own) < Clearance)
            {
                return true;
            }
        }
        return false;
    }

    private void Foresee(List<SeenCar> cars, List<float> offsets, float carZ, float closing)
    {
        times.Clear();
        places.Clear();
        if (times.Capacity < cars.Capacity)
        {
            times.Capacity = cars.Capacity;
            places.Capacity = cars.Capacity;
        }
        for (var i = 0; i < cars.Count; i++)
        {
            var tc = TimeTo(cars[i], carZ, closing);
            times.Add(tc);
            places.Add(float.IsPositiveInfinity(tc) ? 0f : Predicted(cars[i], offsets[i], tc));
        }
    }

    // Every frame: fully optimised from its first call (as the level is built), not once the recompiler gets to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Cost(float c, float own, List<SeenCar> cars, List<float> times, List<float> places,
        float fuelWanted)
    {
        var cost = 0.8f * MathF.Abs(c - own) + 1f * MathF.Abs(c);
        var lo = MathF.Min(c, own) - Clearance;
        var hi = MathF.Max(c, own) + Clearance;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var tc = times[i];
            if (float.IsPositiveInfinity(tc))
            {
                continue;
            }
            var x = places[i];
            var gap = MathF.Abs(c - x);
            if (car.Fuel)
            {
                // Any touch picks it up: side by side closer than the two half widths.
                if (gap < Touching)
                {
                    cost -= fuelWanted * (150f + 50f * (Touching - gap)) / (tc + 0.5f);
                }
                continue;
            }
            var urgency = 1f / (tc + 0.25f);
            if (gap < Clearance)
            {
                cost += 400f * urgency;
            }
            else if (car.MaySwerve && gap < Clearance + SwerveReach)
            {
                // It may yet swerve across: better kept at a distance it cannot cover.
                cost += 60f * urgency * (Clearance + SwerveReach - gap) / SwerveReach;
            }
            // Getting there must not cut across a car that is about to be alongside.
            if (tc < 0.6f && x > lo && x < hi)
            {
                cost += 300f * urgency;
            }
        }
        return cost;
    }

    // Seconds until the car is alongside; cars already passed are of no concern.
    private static float TimeTo(SeenCar car, float carZ, float closing)
    {
        var dz = car.Position.Z - carZ;
        if (dz < -AlongsideLength)
        {
            return float.PositiveInfinity;
        }
        return MathF.Max(dz - AlongsideLength, 0f) / MathF.Max(closing, 1f);
    }

    private static float Predicted(SeenCar car, float offset, float tc) => offset + car.Drift * MathF.Min(tc, SwerveTime);
}
