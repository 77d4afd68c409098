using Zantovar.Engine.Rendering;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The meshes a batch is merged from at one distance: one per shape, a flat sphere's (a frond, a leaf: it shows
/// none of its rings across its thickness, so half of them do), and cylinders with an end or both left open.
/// </summary>
public sealed class ShapeDetail
{
    private readonly ShapeGeometry[] _shapes;
    private readonly ShapeGeometry _flatSphere;
    private readonly ShapeGeometry[] _cylinders;

    public ShapeDetail(ShapeGeometry[] shapes, ShapeGeometry flatSphere, int cylinderSlices)
    {
        _shapes = shapes;
        _flatSphere = flatSphere;
        _cylinders = new ShapeGeometry[4];
        for (var open = 0; open < 4; open++)
        {
            _cylinders[open] = RoundShapes.Cylinder(cylinderSlices, top: (open & 1) == 0, bottom: (open & 2) == 0);
        }
    }

    /// <summary>The mesh for <paramref name="shape"/>; <paramref name="flat"/> for a sphere squashed flat, and for a
    /// cylinder which of its ends are left out.</summary>
    public ShapeGeometry Of(Shape shape, bool flat = false, bool openTop = false, bool openBottom = false) =>
        shape switch
        {
            Shape.Sphere when flat => _flatSphere,
            Shape.Cylinder when openTop || openBottom => _cylinders[(openTop ? 1 : 0) | (openBottom ? 2 : 0)],
            _ => _shapes[(int)shape],
        };
}
