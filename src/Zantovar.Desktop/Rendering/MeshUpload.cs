using System.Numerics;
using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>Hands a <see cref="MergedMesh"/> to the graphics card as an indexed raylib mesh.</summary>
public static unsafe class MeshUpload
{
    /// <summary>The uploaded mesh; unload it with <see cref="Raylib.UnloadMesh"/>. Unless
    /// <paramref name="keepCorners"/>, its corners are let go once the card has them: nothing reads them again, and
    /// they were as much memory again as the card's own copy. Its indices stay: drawing asks for them to tell an
    /// indexed mesh.</summary>
    public static Mesh Of(MergedMesh merged, bool keepCorners = false)
    {
        var mesh = new Mesh(merged.VertexCount, merged.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < merged.VertexCount; i++)
        {
            positions[i] = merged.Positions[i];
            normals[i] = merged.Normals[i];
            texCoords[i] = merged.TexCoords[i];
            var c = merged.Colors[i];
            colors[i] = new Color(c.r, c.g, c.b, c.a);
        }
        for (var i = 0; i < merged.Indices.Count; i++)
        {
            indices[i] = merged.Indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        if (!keepCorners)
        {
            Raylib.MemFree(mesh.Vertices);
            Raylib.MemFree(mesh.Normals);
            Raylib.MemFree(mesh.TexCoords);
            Raylib.MemFree(mesh.Colors);
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            mesh.Colors = null;
        }
        return mesh;
    }
}
