using System.Numerics;
using Zantovar.Desktop.Rendering;
using Zantovar.Engine.Rendering;

namespace Zantovar.Tests.Desktop;

public sealed class HiddenPartsTests
{
    // A trunk of two pieces meeting at y = 2, each 0.2 longer so they overlap, the upper one a tenth narrower; a
    // thin ring round the joint; a thick collar higher up; and a thin cap on a post that is much narrower.
    private static readonly (Shape Shape, Matrix4x4 At)[] Solids =
    [
        (Shape.Cylinder, Matrix4x4.CreateScale(0.5f, 2.2f, 0.5f) * Matrix4x4.CreateTranslation(0f, 1.1f, 0f)),
        (Shape.Cylinder, Matrix4x4.CreateScale(0.45f, 2.2f, 0.45f) * Matrix4x4.CreateRotationZ(0.1f)
            * Matrix4x4.CreateTranslation(0f, 2.9f, 0f)),
        (Shape.Cylinder, Matrix4x4.CreateScale(0.6f, 0.14f, 0.6f) * Matrix4x4.CreateTranslation(0f, 2f, 0f)),
        (Shape.Cylinder, Matrix4x4.CreateScale(0.6f, 0.5f, 0.6f) * Matrix4x4.CreateTranslation(0f, 3.2f, 0f)),
        (Shape.Cylinder, Matrix4x4.CreateScale(0.2f, 1f, 0.2f) * Matrix4x4.CreateTranslation(5f, 0.5f, 0f)),
        (Shape.Cylinder, Matrix4x4.CreateScale(0.5f, 0.1f, 0.5f) * Matrix4x4.CreateTranslation(5f, 0.98f, 0f)),
    ];

    [Theory]
    [InlineData(0, true, true)] // the lower piece's top, inside the upper one
    [InlineData(0, false, false)] // its foot
    [InlineData(1, false, true)] // the upper piece's foot, inside the lower one
    [InlineData(1, true, false)] // the trunk's top
    [InlineData(2, true, false)] // the ring stands out round the trunk: its lit edge shows
    [InlineData(2, false, false)]
    [InlineData(5, false, false)] // a cap's underside round a thin post
    public void An_end_is_hidden_only_inside_a_cylinder_nearly_as_wide(int solid, bool top, bool hidden) =>
        Assert.Equal(hidden, HiddenParts.EndCovered(solid, top, Solids));

    [Theory]
    [InlineData(2, true)] // the thin ring round the joint
    [InlineData(0, false)]
    [InlineData(3, false)] // too thick to vanish
    [InlineData(5, false)] // thin, but standing well out of the post it sits on
    public void Only_a_thin_ring_round_a_bigger_cylinder_is_a_band(int solid, bool band) =>
        Assert.Equal(band, HiddenParts.IsBand(solid, Solids));
}
