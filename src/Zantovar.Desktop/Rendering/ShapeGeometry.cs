using System.Numerics;
using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// A solid as plain lists: its distinct corners (position, normal, texture coordinate) and three corner indices per
/// triangle. Shared corners are shaded once, which is what a renderer on the processor spends its time on.
/// </summary>
public sealed class ShapeGeometry(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public Vector2[] TexCoords { get; } = texCoords;
    public ushort[] Indices { get; } = indices;

    /// <summary>The triangles of a generated raylib mesh still held in memory, indexed or not, with equal corners joined.</summary>
    public static unsafe ShapeGeometry Of(Mesh mesh)
    {
        var count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var corners = new Dictionary<(Vector3, Vector3, Vector2), ushort>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var indices = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            var v = mesh.Indices != null ? mesh.Indices[i] : i;
            var corner = (new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]),
                new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]),
                new Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[v * 2 + 1]));
            if (!corners.TryGetValue(corner, out var index))
            {
                index = (ushort)positions.Count;
                corners[corner] = index;
                positions.Add(corner.Item1);
                normals.Add(corner.Item2);
                texCoords.Add(corner.Item3);
            }
            indices[i] = index;
        }
        return new ShapeGeometry(positions.ToArray(), normals.ToArray(), texCoords.ToArray(), indices);
    }
}
