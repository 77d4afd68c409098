using System.Numerics;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The round solids, made here with as few triangles as their low-poly look needs: a renderer on the processor
/// spends most of a frame setting up triangles. Sizes as raylib's own: radius 0.5, the cylinder and cone standing
/// on their base from y = 0 to 1, the sphere centred. Triangles wind counter-clockwise seen from outside.
/// </summary>
public static class RoundShapes
{
    public static ShapeGeometry Sphere(int stacks, int slices)
    {
        var build = new Builder();
        for (var j = 0; j <= stacks; j++)
        {
            var phi = -MathF.PI / 2f + MathF.PI * j / stacks;
            for (var i = 0; i <= slices; i++)
            {
                var n = Around(i, slices) * MathF.Cos(phi) + new Vector3(0f, MathF.Sin(phi), 0f);
                build.Corner(n * 0.5f, n, new Vector2((float)i / slices, 1f - (float)j / stacks));
            }
        }
        for (var j = 0; j < stacks; j++)
        {
            for (var i = 0; i < slices; i++)
            {
                // The rows at the poles meet in one point: half of each of their quads would be a triangle of no area.
                var low = j * (slices + 1) + i;
                var high = low + slices + 1;
                if (j > 0)
                {
                    build.Triangle(low, high, low + 1);
                }
                if (j < stacks - 1)
                {
                    build.Triangle(low + 1, high, high + 1);
                }
            }
        }
        return build.Finish();
    }

    /// <summary>A cylinder of <paramref name="slices"/> sides; an end left open where another solid hides it.</summary>
    public static ShapeGeometry Cylinder(int slices, bool top = true, bool bottom = true)
    {
        var build = new Builder();
        for (var i = 0; i <= slices; i++)
        {
            var n = Around(i, slices);
            build.Corner(n * 0.5f, n, new Vector2((float)i / slices, 1f));
            build.Corner(n * 0.5f + Vector3.UnitY, n, new Vector2((float)i / slices, 0f));
        }
        for (var i = 0; i < slices; i++)
        {
            build.Quad(2 * i, 2 * i + 1, step: 2);
        }
        if (top)
        {
            Cap(build, slices, 1f, Vector3.UnitY);
        }
        if (bottom)
        {
            Cap(build, slices, 0f, -Vector3.UnitY);
        }
        return build.Finish();
    }

    public static ShapeGeometry Cone(int slices)
    {
        var build = new Builder();
        for (var i = 0; i < slices; i++)
        {
            // The side leans in by half a unit over its height of one, so its normal tips up by that much.
            var mid = Vector3.Normalize(Around(i + 0.5f, slices) + new Vector3(0f, 0.5f, 0f));
            var first = build.Corner(Around(i, slices) * 0.5f, Vector3.Normalize(Around(i, slices) + new Vector3(0f, 0.5f, 0f)),
                new Vector2((float)i / slices, 1f));
            build.Corner(Vector3.UnitY, mid, new Vector2((i + 0.5f) / slices, 0f));
            build.Corner(Around(i + 1, slices) * 0.5f, Vector3.Normalize(Around(i + 1, slices) + new Vector3(0f, 0.5f, 0f)),
                new Vector2((i + 1f) / slices, 1f));
            build.Triangle(first, first + 1, first + 2);
        }
        Cap(build, slices, 0f, -Vector3.UnitY);
        return build.Finish();
    }

    // A flat polygon fanned out from its first corner: two triangles fewer than from a centre, the same pixels.
    private static void Cap(Builder build, int slices, float y, Vector3 normal)
    {
        var first = -1;
        for (var i = 0; i < slices; i++)
        {
            var n = Around(i, slices);
            var corner = build.Corner(n * 0.5f + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + n.X * 0.5f, 0.5f + n.Z * 0.5f));
            first = first < 0 ? corner : first;
        }
        for (var i = 1; i < slices - 1; i++)
        {
            if (normal.Y > 0f)
            {
                build.Triangle(first, first + i + 1, first + i);
            }
            else
            {
                build.Triangle(first, first + i, first + i + 1);
            }
        }
    }

    // The unit direction at slice i of n around the y axis, turning from +x towards +z.
    private static Vector3 Around(float i, int n)
    {
        var angle = MathF.Tau * i / n;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _texCoords = new();
        private readonly List<ushort> _indices = new();

        public int Corner(Vector3 position, Vector3 normal, Vector2 texCoord)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _texCoords.Add(texCoord);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        // The quad from lower corners (low, low + step) up to (high, high + step), facing out.
        public void Quad(int low, int high, int step = 1)
        {
            Triangle(low, high, low + step);
            Triangle(low + step, high, high + step);
        }

        public ShapeGeometry Finish() =>
            new(_positions.ToArray(), _normals.ToArray(), _texCoords.ToArray(), _indices.ToArray());
    }
}
