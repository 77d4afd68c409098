using System.Numerics;
using Zantovar.Desktop.Rendering;

namespace Zantovar.Tests.Desktop;

public sealed class FrondDetailTests
{
    // A palm's frond: a sphere squashed flat and long.
    private static readonly Vector3 Frond = new(0.9f, 0.18f, 3.4f);

    public static TheoryData<string> Coarser => new()
    {
        nameof(StaticBatches.MiddleFrond), nameof(StaticBatches.FarFrond), nameof(StaticBatches.DistantFrond),
    };

    [Theory]
    [MemberData(nameof(Coarser))]
    public void A_coarser_frond_keeps_its_length_and_width(string name)
    {
        var (length, width) = Extent(FrondNamed(name));
        var (nearLength, nearWidth) = Extent(StaticBatches.NearFrond);
        Assert.Equal(nearLength, length, 3);
        Assert.Equal(nearWidth, width, 3);
    }

    [Fact]
    public void The_middle_frond_is_lit_as_the_near_one()
    {
        // Two rings instead of four leave only the rim's sideways normals over the whole face: darker.
        Assert.True(TopLight(RoundShapes.Sphere(2, 12)) < TopLight(StaticBatches.NearFrond) - 0.05f);
        Assert.Equal(TopLight(StaticBatches.NearFrond), TopLight(StaticBatches.MiddleFrond), 0.02f);
    }

    private static ShapeGeometry FrondNamed(string name) => name switch
    {
        nameof(StaticBatches.MiddleFrond) => StaticBatches.MiddleFrond,
        nameof(StaticBatches.FarFrond) => StaticBatches.FarFrond,
        _ => StaticBatches.DistantFrond,
    };

    private static (float Length, float Width) Extent(ShapeGeometry shape)
    {
        var (length, width) = (0f, 0f);
        foreach (var p in shape.Positions)
        {
            (length, width) = (MathF.Max(length, p.Z), MathF.Max(width, p.X));
        }
        return (length, width);
    }

    // How much the upper face's corners point up once squashed, weighted by the area each triangle covers seen from
    // above: what a high sun lights it by.
    private static float TopLight(ShapeGeometry shape)
    {
        var (sum, area) = (0f, 0f);
        for (var t = 0; t < shape.Indices.Length; t += 3)
        {
            var (a, b, c) = (shape.Indices[t], shape.Indices[t + 1], shape.Indices[t + 2]);
            var (pa, pb, pc) = (shape.Positions[a] * Frond, shape.Positions[b] * Frond, shape.Positions[c] * Frond);
            var up = Vector3.Cross(pb - pa, pc - pa).Y * 0.5f;
            if (up > 0f)
            {
                var light = (Up(shape.Normals[a]) + Up(shape.Normals[b]) + Up(shape.Normals[c])) / 3f;
                (sum, area) = (sum + light * up, area + up);
            }
        }
        return sum / area;
    }

    private static float Up(Vector3 normal) => Vector3.Normalize(normal / Frond).Y;
}
