using System.Numerics;
using Zantovar.Engine.Rendering;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// Triangles of several solids gathered into one indexed list in a shared space: each solid's corners are moved by
/// its own matrix, its texture repeat and offset are applied to its coordinates, and its colour goes with every
/// corner, so one draw shows them all as separate draws would have.
/// </summary>
public sealed class MergedMesh
{
    /// <summary>The most corners one mesh can address with its 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    public List<Rgba> Colors { get; } = new();
    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    /// <summary>Empties the mesh for another use, keeping the room its lists have grown.</summary>
    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        TexCoords.Clear();
        Colors.Clear();
        Indices.Clear();
    }

    /// <summary>True when <paramref name="shape"/> still fits under the index limit.</summary>
    public bool HasRoomFor(ShapeGeometry shape) => VertexCount + shape.Positions.Length <= MaxVertices;

    /// <summary>
    /// Adds <paramref name="shape"/>'s triangles moved by <paramref name="transform"/> (row vectors, as
    /// System.Numerics), with coordinates scaled by <paramref name="uvScale"/> and shifted by <paramref name="uvOffset"/>.
    /// </summary>
    public void Append(ShapeGeometry shape, in Matrix4x4 transform, Vector2 uvScale, Vector2 uvOffset, Rgba color)
    {
        if (!HasRoomFor(shape))
        {
            throw new InvalidOperationException("a merged mesh holds at most 65536 corners");
        }
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = VertexCount;
        for (var i = 0; i < shape.Positions.Length; i++)
        {
            Positions.Add(Vector3.Transform(shape.Positions[i], transform));
            var normal = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
            Normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal);
            TexCoords.Add(shape.TexCoords[i] * uvScale + uvOffset);
            Colors.Add(color);
        }
        foreach (var index in shape.Indices)
        {
            Indices.Add((ushort)(first + index));
        }
    }
}
