using System.Numerics;
using Raylib_cs;
using Zantovar.Desktop.Rendering.DrawList;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Transform = Zantovar.Engine.Objects.Transform;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The solids a scene marked as holding still against an object (a road piece, a roadside prop), merged into one
/// mesh per texture and lighting for each such object, so a whole tile or tree costs a draw or two. A batch is made
/// the first time its object is seen and dropped when the object is destroyed. Seen from afar, a batch with round
/// solids is drawn from a second mesh made with fewer sides: a few pixels tall, they look the same. A palm gets a
/// step between the two.
/// </summary>
public sealed unsafe class StaticBatches : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Dictionary<GameObject, Batch> _byRoot = new();
    private readonly List<Batch> _batches = new();
    // A sphere squashed flat (a palm's frond, a leaf) shows none of its rings across its thickness: half of them do.
    private const float FlatBelow = 0.3f;

    // Beyond this distance a batch is drawn with its coarse mesh (the haze starts further out).
    private const float FarFrom = 40f;

    // Beyond this distance a batch with flat spheres (a palm) is drawn with eight sides round: a frond keeps its
    // four rings, so its light, and a corner at each tip, so its length.
    private const float MiddleFrom = 20f;

    /// <summary>A flat sphere (a frond) near, from the middle distance on, and far off.</summary>
    public static ShapeGeometry NearFrond { get; } = RoundShapes.Sphere(4, 12);
    public static ShapeGeometry MiddleFrond { get; } = RoundShapes.Sphere(4, 8);
    // Far off, a flat sphere is a sliver a pixel or two thick: a cone up to each pole shows the same outline.
    // Its eight sides keep a corner at each tip (with six, a frond would come out a seventh shorter).
    public static ShapeGeometry FarFrond { get; } = RoundShapes.Sphere(2, 8);
    // Where the haze hides most of it, a frond a few pixels wide keeps only its tips and its width.
    public static ShapeGeometry DistantFrond { get; } = RoundShapes.Sphere(2, 4);

    private readonly Matrix4x4[] _shapeOffsets;
    private readonly ShapeDetail _near;
    private readonly ShapeDetail _middle;
    private readonly ShapeDetail _far;
    // Where the haze hides most of a batch: fewer sides still, and no rings round its trunks.
    private readonly ShapeDetail _distant;
    private int _built;
    // The corner lists a batch is gathered in before it is uploaded, kept from one batch to the next: a level's
    // arrival builds hundreds, and fresh lists for each were megabytes of garbage and a collection.
    private readonly List<MergedMesh> _scratch = new();
    private int _scratchUsed;
    // The solids of the batch being built, with the matrices that draw them in its root's space.
    private readonly List<MeshRenderer> _members = new();
    private readonly List<(Shape Shape, Matrix4x4 At)> _solids = new();

    // Whether the uploaded meshes keep their corners (a draw list being recorded reads them).
    private readonly bool _keepCorners;

    public StaticBatches(ShapeGeometry[] shapes, Matrix4x4[] shapeOffsets, bool keepCorners)
    {
        _keepCorners = keepCorners;
        _shapeOffsets = shapeOffsets;
        _near = new ShapeDetail(shapes, NearFrond, 12);
        var middle = (ShapeGeometry[])shapes.Clone();
        // A palm's coconuts, half hidden under its fronds.
        middle[(int)Shape.Sphere] = RoundShapes.Sphere(4, 8);
        middle[(int)Shape.Cylinder] = RoundShapes.Cylinder(8);
        middle[(int)Shape.Cone] = RoundShapes.Cone(8);
        _middle = new ShapeDetail(middle, MiddleFrond, 8);
        var far = (ShapeGeometry[])shapes.Clone();
        far[(int)Shape.Sphere] = RoundShapes.Sphere(4, 8);
        far[(int)Shape.Cylinder] = RoundShapes.Cylinder(6);
        far[(int)Shape.Cone] = RoundShapes.Cone(6);
        _far = new ShapeDetail(far, FarFrond, 6);
        var distant = (ShapeGeometry[])far.Clone();
        // An odd number of sides keeps a thin cylinder's width the same whichever way it turns.
        distant[(int)Shape.Cylinder] = RoundShapes.Cylinder(5);
        _distant = new ShapeDetail(distant, DistantFrond, 5);
    }

    // The sphere's height (its own y) against the smaller of its other two sides, in the merged mesh.
    private static bool IsFlat(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).Length();
        var y = new Vector3(m.M21, m.M22, m.M23).Length();
        var z = new Vector3(m.M31, m.M32, m.M33).Length();
        return y < FlatBelow * MathF.Min(x, z);
    }

    /// <summary>True when <paramref name="r"/> is drawn as part of a batch rather than on its own.</summary>
    public static bool IsMerged(MeshRenderer r) => r.staticRoot != null && r.color.a == 255;

    /// <summary>Drops the batches of destroyed objects; called once per picture before <see cref="Notice"/>.</summary>
    public void DropDestroyed()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            if (_batches[i].Root.IsDestroyed)
            {
                _byRoot.Remove(_batches[i].Root);
                _batches[i].Dispose();
                _batches.RemoveAt(i);
            }
        }
    }

    /// <summary>Makes the batch of <paramref name="root"/> (an object merged solids hold still against) when it has
    /// none yet, from its solids among <paramref name="renderers"/>.</summary>
    public void Notice(GameObject root, IReadOnlyList<MeshRenderer> renderers)
    {
        if (!root.IsDestroyed && !_byRoot.ContainsKey(root))
        {
            var batch = Build(root, renderers);
            _byRoot[batch.Root] = batch;
            _batches.Add(batch);
        }
    }

    /// <summary>How many meshes were built since the last call.</summary>
    public int TakeBuilt()
    {
        var built = _built;
        _built = 0;
        return built;
    }

    /// <summary>Draws every shown batch that <paramref name="culling"/> lets through, on the camera's layers.</summary>
    /// <remarks><paramref name="worldOf"/> gives the pose a solid is drawn at; a batch follows the pose of one of its solids.</remarks>
    public void Draw(int mask, in ViewCulling culling, Func<Transform, Matrix4x4> worldOf, LitShader shader, Material material,
        TextureLibrary textures, DrawListRecorder? recorder)
    {
        for (var b = 0; b < _batches.Count; b++)
        {
            var batch = _batches[b];
            if (!batch.Root.activeInHierarchy)
            {
                continue;
            }
            var world = batch.FromAnchor * worldOf(batch.Anchor);
            var box = batch.Box * world;
            if (!culling.Visible(box, batch.Radius * ViewCulling.LargestScale(world)))
            {
                continue;
            }
            var model = SceneRenderer.ToRaylib(world);
            var distance = culling.DistanceSquared(box.Translation);
            var groups = culling.DeepInHaze(box.Translation) ? batch.DistantGroups
                : distance > FarFrom * FarFrom ? batch.FarGroups
                : distance > MiddleFrom * MiddleFrom ? batch.MiddleGroups : batch.Groups;
            for (var g = 0; g < groups.Count; g++)
            {
                var group = groups[g];
                if ((mask & (1 << group.Layer)) == 0)
                {
                    continue;
                }
                var texture = textures.Get(group.Texture);
                shader.SetSolid(ref material, textures.Shows(texture), group.Lit, Vector2.One, Vector2.Zero);
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
                Raylib.DrawMesh(group.Mesh, material, model);
                recorder?.Solid(group.Mesh, group.Texture, Color.White, group.Lit, Vector2.One, Vector2.Zero, model);
            }
        }
    }

    public void Dispose()
    {
        foreach (var batch in _batches)
        {
            batch.Dispose();
        }
        _batches.Clear();
        _byRoot.Clear();
    }

    private Batch Build(GameObject root, IReadOnlyList<MeshRenderer> renderers)
    {
        Matrix4x4.Invert(root.transform.LocalToWorld, out var toRoot);
        Gather(root, renderers, toRoot);
        var groups = Merge(_near, false, out var round, out var flat, out var box, out var radius);
        var middleGroups = flat ? Merge(_middle, true, out _, out _, out _, out _) : groups;
        var farGroups = round ? Merge(_far, flat, out _, out _, out _, out _) : groups;
        // Deep in the haze only cylinders differ from far off: a batch without any keeps its far meshes.
        var distantGroups = !round ? groups
            : HasCylinder() ? Merge(_distant, flat, out _, out _, out _, out _) : farGroups;
        Transform? anchor = null;
        for (var i = 0; i < renderers.Count && anchor == null; i++)
        {
            if (renderers[i].staticRoot == root)
            {
                anchor = renderers[i].transform;
            }
        }
        Matrix4x4.Invert(anchor!.LocalToWorld, out var fromAnchor);
        fromAnchor = root.transform.LocalToWorld * fromAnchor;
        return new Batch(root, [groups, middleGroups, farGroups, distantGroups], box, radius, anchor, fromAnchor);
    }

    // The root's solids shown with it, and where each is drawn in the root's space.
    private void Gather(GameObject root, IReadOnlyList<MeshRenderer> renderers, in Matrix4x4 toRoot)
    {
        _members.Clear();
        _solids.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.staticRoot == root && IsMerged(r) && ShownUnder(r, root))
            {
                _members.Add(r);
                _solids.Add((r.shape, r.transform.LocalToWorld * toRoot));
            }
        }
    }

    // The gathered solids merged into meshes by texture, lighting and layer, made from the meshes of one distance;
    // the ends a trunk's next piece hides are left out; far off, a ring's ends are edge-on slivers and are left out
    // too, and where the haze is deep the whole ring and, among fronds, a palm's coconuts.
    private List<Group> Merge(ShapeDetail detail, bool withFronds, out bool round, out bool flat, out Matrix4x4 box,
        out float radius)
    {
        var merged = new Dictionary<(string Texture, bool Lit, int Layer), List<MergedMesh>>();
        _scratchUsed = 0;
        round = false;
        flat = false;
        for (var i = 0; i < _members.Count; i++)
        {
            var r = _members[i];
            var cylinder = r.shape == Shape.Cylinder;
            var band = cylinder && (detail == _far || detail == _distant) && HiddenParts.IsBand(i, _solids);
            if (band && detail == _distant)
            {
                continue;
            }
            var key = (r.texture, r.lit, r.layer);
            var shape = (int)r.shape;
            round |= r.shape is Shape.Sphere or Shape.Cylinder or Shape.Cone;
            // The meshes are in the drawing space, z mirrored; so is the merged one, drawn with the root's matrix.
            var relative = MirrorZ * _shapeOffsets[shape] * _solids[i].At * MirrorZ;
            var flatSphere = r.shape == Shape.Sphere && IsFlat(relative);
            flat |= flatSphere;
            // Deep in the haze a round sphere under fronds (a palm's coconuts) is a few faded pixels in their shade.
            if (detail == _distant && withFronds && r.shape == Shape.Sphere && !flatSphere)
            {
                continue;
            }
            var geometry = detail.Of(r.shape, flat: flatSphere,
                openTop: band || cylinder && HiddenParts.EndCovered(i, top: true, _solids),
                openBottom: band || cylinder && HiddenParts.EndCovered(i, top: false, _solids));
            if (!merged.TryGetValue(key, out var meshes))
            {
                meshes = new List<MergedMesh> { Scratch() };
                merged[key] = meshes;
            }
            if (!meshes[^1].HasRoomFor(geometry))
            {
                meshes.Add(Scratch());
            }
            meshes[^1].Append(geometry, relative, r.textureScale, r.textureOffset, r.color);
        }
        var groups = new List<Group>();
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var ((texture, lit, layer), meshes) in merged)
        {
            foreach (var mesh in meshes)
            {
                groups.Add(new Group(MeshUpload.Of(mesh, _keepCorners), texture, lit, layer));
                _built++;
                foreach (var p in mesh.Positions)
                {
                    low = Vector3.Min(low, p);
                    high = Vector3.Max(high, p);
                }
            }
        }
        // The unit cube stretched over the meshes' corners, in the root's engine space (the meshes' z is mirrored).
        box = groups.Count > 0
            ? Matrix4x4.CreateScale(high - low) * Matrix4x4.CreateTranslation(Vector3.Transform((low + high) * 0.5f, MirrorZ))
            : Matrix4x4.CreateScale(0f);
        radius = groups.Count > 0 ? (high - low).Length() * 0.5f : 0f;
        return groups;
    }

    private bool HasCylinder()
    {
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i].shape == Shape.Cylinder)
            {
                return true;
            }
        }
        return false;
    }

    private MergedMesh Scratch()
    {
        if (_scratchUsed == _scratch.Count)
        {
            _scratch.Add(new MergedMesh());
        }
        var mesh = _scratch[_scratchUsed++];
        mesh.Clear();
        return mesh;
    }

    // Shown whenever the root is: the solid and everything between it and the root are switched on.
    private static bool ShownUnder(MeshRenderer r, GameObject root)
    {
        if (!r.enabled)
        {
            return false;
        }
        for (var t = r.transform; t != null && t.gameObject != root; t = t.parent)
        {
            if (!t.gameObject.activeSelf)
            {
                return false;
            }
        }
        return true;
    }

    private sealed record Group(Mesh Mesh, string Texture, bool Lit, int Layer);

    // The batch is drawn where its anchor solid is drawn, moved back by the root's offset from it. Its meshes near,
    // in the middle distance, far off and deep in the haze; a distance that needs nothing coarser shares the nearer
    // one's list.
    private sealed record Batch(GameObject Root, List<Group>[] ByDistance, Matrix4x4 Box, float Radius,
        Transform Anchor, Matrix4x4 FromAnchor) : IDisposable
    {
        public List<Group> Groups => ByDistance[0];
        public List<Group> MiddleGroups => ByDistance[1];
        public List<Group> FarGroups => ByDistance[2];
        public List<Group> DistantGroups => ByDistance[3];

        public void Dispose()
        {
            for (var i = 0; i < ByDistance.Length; i++)
            {
                if (!SharedWithNearer(i))
                {
                    foreach (var group in ByDistance[i])
                    {
                        Raylib.UnloadMesh(group.Mesh);
                    }
                }
            }
        }

        // Compared by reference in a loop of its own: the library's search asks for an equality comparer of the list
        // type, made (88 B and a compile) the first time a batch goes, in the middle of a drive.
        private bool SharedWithNearer(int i)
        {
            for (var j = 0; j < i; j++)
            {
                if (ReferenceEquals(ByDistance[j], ByDistance[i]))
                {
                    return true;
                }
            }
            return false;
        }
    }
}
