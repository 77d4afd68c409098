using System.Numerics;
using Zantovar.Engine.Rendering;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// What of an object's merged solids need not be drawn from afar: a cylinder's end buried in the next piece of a
/// trunk, and a thin band round a bigger solid (a palm trunk's rings). Each solid is given by its shape and the
/// matrix that draws the engine's centred unit shape, all in one space.
/// </summary>
public static class HiddenParts
{
    // An end inside a cylinder at most an eighth narrower leaves a rim too thin to see (a trunk's next piece); a
    // ring round a trunk stands out further, and its lit edge shows.
    private const float NarrowerBy = 0.875f;

    // Thinner than this (metres), and standing out round what it rings by less than half that, a band is under a
    // pixel where the haze hides most of it.
    private const float BandThickness = 0.2f;

    /// <summary>
    /// True when the <paramref name="top"/> (or bottom) end of cylinder <paramref name="self"/> lies inside another
    /// cylinder among <paramref name="solids"/> that is nearly as wide.
    /// </summary>
    public static bool EndCovered(int self, bool top, IReadOnlyList<(Shape Shape, Matrix4x4 At)> solids)
    {
        var at = solids[self].At;
        var end = Vector3.Transform(new Vector3(0f, top ? 0.5f : -0.5f, 0f), at);
        var width = Width(at);
        for (var i = 0; i < solids.Count; i++)
        {
            if (i != self && solids[i].Shape == Shape.Cylinder && Width(solids[i].At) >= NarrowerBy * width
                && Matrix4x4.Invert(solids[i].At, out var toUnit))
            {
                var p = Vector3.Transform(end, toUnit);
                if (MathF.Abs(p.Y) <= 0.5f && p.X * p.X + p.Z * p.Z <= 0.25f)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// True when cylinder <paramref name="self"/> is thin in one direction and its centre lies inside another
    /// cylinder among <paramref name="solids"/> that it barely stands out of: a ring round a trunk.
    /// </summary>
    public static bool IsBand(int self, IReadOnlyList<(Shape Shape, Matrix4x4 At)> solids)
    {
        var at = solids[self].At;
        if (Thinnest(at) >= BandThickness)
        {
            return false;
        }
        for (var i = 0; i < solids.Count; i++)
        {
            if (i != self && solids[i].Shape == Shape.Cylinder && Width(solids[i].At) > Width(at) - BandThickness
                && Matrix4x4.Invert(solids[i].At, out var toUnit))
            {
                var p = Vector3.Abs(Vector3.Transform(at.Translation, toUnit));
                if (MathF.Max(p.X, MathF.Max(p.Y, p.Z)) <= 0.5f)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // A cylinder's width: its x side (its round sides are sized alike).
    private static float Width(in Matrix4x4 at) => new Vector3(at.M11, at.M12, at.M13).Length();

    private static float Thinnest(in Matrix4x4 at) => MathF.Min(Width(at),
        MathF.Min(new Vector3(at.M21, at.M22, at.M23).Length(), new Vector3(at.M31, at.M32, at.M33).Length()));
}
