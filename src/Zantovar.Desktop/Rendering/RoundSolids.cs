using System.Numerics;
using Zantovar.Desktop.Platform;
using Zantovar.Engine.Rendering;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The round solids the scene renderer draws one by one (sphere, cylinder and cone near, sphere and cylinder far),
/// each also as a mesh of its own ready to upload. Made on a start-up thread while the window opens: made on the main
/// thread after it, their time went mostly to the runtime compiling, for the first time, the list code they are built
/// with.
/// </summary>
public sealed class RoundSolids
{
    public RoundSolids()
    {
        SphereAlone = Alone(Sphere);
        CylinderAlone = Alone(Cylinder);
        ConeAlone = Alone(Cone);
    }

    public ShapeGeometry Sphere { get; } = RoundShapes.Sphere(8, 12);
    public ShapeGeometry Cylinder { get; } = RoundShapes.Cylinder(12);
    public ShapeGeometry Cone { get; } = RoundShapes.Cone(12);
    public MergedMesh SphereAlone { get; }
    public MergedMesh CylinderAlone { get; }
    public MergedMesh ConeAlone { get; }

    /// <summary>A lone sphere far off, with fewer rings.</summary>
    public MergedMesh FarSphereAlone { get; } = Alone(RoundShapes.Sphere(6, 12));

    /// <summary>A lone cylinder far off, with fewer sides.</summary>
    public MergedMesh FarCylinderAlone { get; } = Alone(RoundShapes.Cylinder(8));

    /// <summary>Starts making them on a start-up thread; hand the result to the renderer when the window is open.</summary>
    public static Task<RoundSolids> Bake() => StartupThreads.Run(() => new RoundSolids());

    /// <summary><paramref name="shape"/> as a mesh of its own, where it stands, white.</summary>
    public static MergedMesh Alone(ShapeGeometry shape)
    {
        var single = new MergedMesh();
        single.Append(shape, Matrix4x4.Identity, Vector2.One, Vector2.Zero, Rgba.White);
        return single;
    }
}
