/*
 * Checks that solids merged into one MergedMesh come out as they would if drawn singly, and that
 * the shapes from RoundShapes are wound and counted properly. The merging tests append shapes with
 * a placement, a texture scale and offset and a colour, then compare the mesh's parallel lists
 * with the source shape. Other tests fill a mesh to its vertex limit, or clear and refill it. The
 * shape tests walk the index list three at a time and judge each triangle by the cross product of
 * its edges.
 */
using System.Numerics;
using Zantovar.Desktop.Rendering;
using Zantovar.Engine.Rendering;

namespace Zantovar.Tests.Desktop;

public sealed class MergedMeshTests
{
    private static readonly ShapeGeometry Cone = RoundShapes.Cone(5);
    private static readonly ShapeGeometry Sphere = RoundShapes.Sphere(3, 4);

    [Fact]
    public void Merged_solids_give_the_same_triangles_as_each_drawn_on_its_own()
    {
        // The scale is uneven on purpose: normals moved by the plain matrix would lean the wrong
        // way under it, while an even scale would hide the mistake.
        var coneAt = Matrix4x4.CreateScale(2f, 3f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4f, 0f, -2f);
        var sphereAt = Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateTranslation(-1f, 2f, 6f);
        var merged = new MergedMesh();
        merged.Append(Cone, coneAt, new Vector2(2f, 1f), new Vector2(0f, 0.25f), new Rgba(200, 10, 10));
        merged.Append(Sphere, sphereAt, Vector2.One, Vector2.Zero, new Rgba(10, 200, 10));

        Assert.Equal(Cone.Indices.Length + Sphere.Indices.Length, merged.Indices.Count);
        // Runs on across both solids, so the second solid's indices must follow the first's and be
        // shifted past the first's vertices.
        var k = 0;
        foreach (var (shape, at, scale, offset, color) in new[]
        {
            (Cone, coneAt, new Vector2(2f, 1f), new Vector2(0f, 0.25f), new Rgba(200, 10, 10)),
            (Sphere, sphereAt, Vector2.One, Vector2.Zero, new Rgba(10, 200, 10)),
        })
        {
            Matrix4x4.Invert(at, out var inverse);
            foreach (var index in shape.Indices)
            {
                var corner = merged.Indices[k++];
                AssertClose(Vector3.Transform(shape.Positions[index], at), merged.Positions[corner]);
                // A normal goes through the inverse transpose, which divides by the scale where a
                // position is multiplied: with scale (2, 3, 0.5), a normal's y shrinks to a third
                // before it is made unit length again.
                AssertClose(Vector3.Normalize(Vector3.TransformNormal(shape.Normals[index], Matrix4x4.Transpose(inverse))), merged.Normals[corner]);
                // Texture coordinates are scaled first and then offset; the added zero only lets
                // the one Vector3 helper compare them.
                AssertClose(new Vector3(shape.TexCoords[index] * scale + offset, 0f), new Vector3(merged.TexCoords[corner], 0f));
                Assert.Equal(color, merged.Colors[corner]);
            }
        }
    }

    [Fact]
    public void A_mesh_refuses_a_solid_its_16_bit_indices_cannot_reach()
    {
        var merged = new MergedMesh();
        // Whole-number division rounds down, so this many spheres fit and one more would pass
        // MaxVertices.
        var fits = MergedMesh.MaxVertices / Sphere.Positions.Length;
        for (var i = 0; i < fits; i++)
        {
            merged.Append(Sphere, Matrix4x4.Identity, Vector2.One, Vector2.Zero, Rgba.White);
        }

        Assert.False(merged.HasRoomFor(Sphere));
        Assert.Throws<InvalidOperationException>(() => merged.Append(Sphere, Matrix4x4.Identity, Vector2.One, Vector2.Zero, Rgba.White));
        // The refused sphere must leave nothing behind, so the count is still that of the spheres
        // that fitted.
        Assert.Equal(fits * Sphere.Positions.Length, merged.VertexCount);
    }

    [Fact]
    public void A_cleared_mesh_filled_again_holds_only_the_new_solid_and_room_for_a_full_one()
    {
        var merged = new MergedMesh();
        // Filled to the limit first, so that the append after Clear works only if the vertex count
        // really starts again.
        while (merged.HasRoomFor(Sphere))
        {
            merged.Append(Sphere, Matrix4x4.Identity, Vector2.One, Vector2.Zero, Rgba.White);
        }

        merged.Clear();
        merged.Append(Cone, Matrix4x4.CreateTranslation(1f, 2f, 3f), Vector2.One, Vector2.Zero, new Rgba(1, 2, 3));

        Assert.Equal(Cone.Positions.Length, merged.VertexCount);
        Assert.Equal(Cone.Positions.Length, merged.Normals.Count);
        Assert.Equal(Cone.Positions.Length, merged.TexCoords.Count);
        Assert.Equal(Cone.Positions.Length, merged.Colors.Count);
        // The only solid in the mesh starts at vertex 0, so its indices must equal the shape's
        // own; an offset left over from the spheres would show here.
        Assert.Equal(Cone.Indices.Select(i => (ushort)i), merged.Indices);
        Assert.All(merged.Colors, c => Assert.Equal(new Rgba(1, 2, 3), c));
        Assert.True(merged.HasRoomFor(Sphere));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    public void Round_solids_face_outwards_with_normals_to_match(string name)
    {
        var shape = name switch
        {
            "sphere" => RoundShapes.Sphere(8, 12),
            "cylinder" => RoundShapes.Cylinder(12),
            _ => RoundShapes.Cone(12),
        };
        // Drawn with back faces culled, a triangle wound the wrong way would vanish.
        var middle = name == "sphere" ? Vector3.Zero : new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < shape.Indices.Length; i += 3)
        {
            var a = shape.Positions[shape.Indices[i]];
            var b = shape.Positions[shape.Indices[i + 1]];
            var c = shape.Positions[shape.Indices[i + 2]];
            var facing = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area long, so this passes over triangles
            // collapsed to a line or point, which face nowhere.
            if (facing.LengthSquared() < 1e-10f)
            {
                continue;
            }
            // These solids are convex and the middle lies inside them, so the way from it to a
            // triangle's centre points out of the solid.
            var outwards = (a + b + c) / 3f - middle;
            Assert.True(Vector3.Dot(facing, outwards) > 0f, $"triangle {i / 3} of the {name} faces inwards");
            // The first corner's normal stands for the triangle; it need not be square to the
            // face, only on the same side.
            Assert.True(Vector3.Dot(shape.Normals[shape.Indices[i]], facing) > 0f, $"triangle {i / 3} of the {name} has a normal against its face");
        }
    }

    [Theory]
    [InlineData(2, 8)]
    [InlineData(4, 12)]
    [InlineData(8, 12)]
    public void A_sphere_spends_no_triangle_on_a_point(int stacks, int slices)
    {
        var sphere = RoundShapes.Sphere(stacks, slices);
        for (var i = 0; i < sphere.Indices.Length; i += 3)
        {
            var a = sphere.Positions[sphere.Indices[i]];
            var facing = Vector3.Cross(sphere.Positions[sphere.Indices[i + 1]] - a, sphere.Positions[sphere.Indices[i + 2]] - a);
            Assert.True(facing.LengthSquared() > 1e-10f, $"triangle {i / 3} of the sphere has no area");
        }
        // Each band between two rings is whole: two triangles a slice, one at the poles.
        Assert.Equal(2 * slices * (stacks - 1), sphere.Indices.Length / 3);
    }

    /// <summary>
    /// Compares by distance, since rotating and normalizing leave small rounding errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
