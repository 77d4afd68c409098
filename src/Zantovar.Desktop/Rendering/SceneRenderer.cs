using System.Numerics;
using Raylib_cs;
using Zantovar.Engine;
using Zantovar.Engine.Rendering;
using Zantovar.Desktop.Rendering.DrawList;
using Zantovar.Game.Hosting;
using EngineCamera = Zantovar.Engine.Rendering.Camera;
using EngineTransform = Zantovar.Engine.Objects.Transform;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// Draws the world: the sky, then each active camera by increasing depth. The first fills the window; each later
/// one draws only its own layers into a clear layer of its own that goes on top. Of active cameras that share a depth,
/// only the one made last draws.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Rgba DefaultSkyTop = new(90, 150, 230);
    private static readonly Rgba DefaultSkyHorizon = new(200, 225, 245);

    private readonly Mesh[] _meshes = new Mesh[5];
    // A lone sphere or cylinder this far off (a cloud's puff, a car's wheel) is drawn with fewer rings or sides: its
    // outline keeps its curve.
    private const float FarFrom = 40f;
    private readonly Mesh _farSphere;
    private readonly Mesh _farCylinder;
    private readonly Matrix4x4[] _shapeOffsets = new Matrix4x4[5];
    private readonly List<EngineCamera> _cameras = new();
    // The solids drawn one by one, opaque and see-through, sorted out in the picture's one walk of the renderers.
    private readonly List<MeshRenderer> _solids = new(1024);
    private readonly List<MeshRenderer> _seeThrough = new(256);
    // The renderers not merged into a batch, as the world's renderers were when one last came or went.
    private readonly List<MeshRenderer> _alone = new(1024);
    private int _drawnChanges = -1;
    private readonly LitShader _shader = new();
    private readonly TextureLibrary _textures = new(StartupBake.TakeTextures());
    private Material _material;
    private RenderTexture2D _overlay;
    private readonly StaticBatches _batches;
    private readonly Func<EngineTransform, Matrix4x4> _worldOf;
    private ViewCulling _culling;

    /// <summary>When set, things are drawn between their poses of the last two game frames.</summary>
    public PoseHistory? Poses { get; set; }

    /// <summary>When set, keeps what each picture draws (a testers' draw list for the bench's floor program).</summary>
    public DrawListRecorder? Recorder { get; }

    /// <param name="recorder">Keeps what each picture draws; the meshes then keep their corners for it.</param>
    public SceneRenderer(DrawListRecorder? recorder = null)
    {
        Recorder = recorder;
        for (var i = 0; i < _shapeOffsets.Length; i++)
        {
            _shapeOffsets[i] = Matrix4x4.Identity;
        }
        // The generated cylinder and cone stand on their base; the engine's shapes are centred.
        _shapeOffsets[(int)Shape.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _shapeOffsets[(int)Shape.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _material = Raylib.LoadMaterialDefault();
        var box = Raylib.GenMeshCube(1f, 1f, 1f);
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        var shapes = new ShapeGeometry[_meshes.Length];
        shapes[(int)Shape.Box] = ShapeGeometry.Of(box);
        shapes[(int)Shape.Plane] = ShapeGeometry.Of(plane);
        Raylib.UnloadMesh(box);
        Raylib.UnloadMesh(plane);
        // Coarse enough for a processor-drawn view; the lighting keeps the facets looking deliberate.
        var round = (StartupBake.TakeRoundSolids() ?? RoundSolids.Bake()).Result;
        shapes[(int)Shape.Sphere] = round.Sphere;
        shapes[(int)Shape.Cylinder] = round.Cylinder;
        shapes[(int)Shape.Cone] = round.Cone;
        _meshes[(int)Shape.Box] = Upload(RoundSolids.Alone(shapes[(int)Shape.Box]));
        _meshes[(int)Shape.Plane] = Upload(RoundSolids.Alone(shapes[(int)Shape.Plane]));
        _meshes[(int)Shape.Sphere] = Upload(round.SphereAlone);
        _meshes[(int)Shape.Cylinder] = Upload(round.CylinderAlone);
        _meshes[(int)Shape.Cone] = Upload(round.ConeAlone);
        _farSphere = Upload(round.FarSphereAlone);
        _farCylinder = Upload(round.FarCylinderAlone);
        _batches = new StaticBatches(shapes, _shapeOffsets, keepCorners: recorder != null);
        _worldOf = WorldOf;
    }

    /// <summary>Draws the sky and every camera's view into a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(GameWorld world, int width, int height)
    {
        var lighting = world.Lighting;
        var skyTop = lighting?.skyTop ?? DefaultSkyTop;
        var skyHorizon = lighting?.skyHorizon ?? DefaultSkyHorizon;
        Raylib.ClearBackground(ToColor(skyHorizon));
        Recorder?.Clear(ToColor(skyHorizon));
        CollectCameras(world);
        SortRenderers(world);
        var horizon = _cameras.Count > 0 ? HorizonY(_cameras[0], height) : height * 0.6f;
        if (horizon > 1f)
        {
            SkyGradient.Draw(width, (int)MathF.Ceiling(horizon), ToColor(skyTop), ToColor(skyHorizon));
            Recorder?.Sky(width, (int)MathF.Ceiling(horizon), ToColor(skyTop), ToColor(skyHorizon));
        }
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (i == 0)
            {
                DrawView(world, _cameras[i], lighting, skyHorizon, (float)width / height);
                continue;
            }
            EnsureOverlay(width, height);
            Raylib.BeginTextureMode(_overlay);
            Raylib.ClearBackground(Color.Blank);
            Recorder?.BeginOverlay();
            DrawView(world, _cameras[i], lighting, skyHorizon, (float)width / height);
            Raylib.EndTextureMode();
            // Render textures are stored upside down.
            var source = new Rectangle(0f, 0f, _overlay.Texture.Width, -_overlay.Texture.Height);
            Raylib.DrawTextureRec(_overlay.Texture, source, Vector2.Zero, Color.White);
            Recorder?.EndOverlay();
        }
    }

    // Drawn indexed, so each shared corner is shaded once.
    private Mesh Upload(MergedMesh single) => MeshUpload.Of(single, keepCorners: Recorder != null);

    /// <summary>How many merged meshes were built since the last call (what a picture that took long did).</summary>
    public int TakeMeshesBuilt() => _batches.TakeBuilt();

    /// <summary>Between pictures: uploads one texture made and not drawn yet, so none is first uploaded mid-level.</summary>
    public void UploadOneMade() => _textures.UploadOneMade();

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        Raylib.UnloadMesh(_farSphere);
        Raylib.UnloadMesh(_farCylinder);
        if (_overlay.Id != 0)
        {
            Raylib.UnloadRenderTexture(_overlay);
        }
        _batches.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }

    /// <summary>A point or direction of the engine (left-handed, z forward) in raylib's right-handed space.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The engine's object matrix as raylib wants it: z mirrored on both sides, then transposed.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>Where the horizon crosses the window, in pixels from the top, for a camera tilted up or down.</summary>
    private static float HorizonY(EngineCamera camera, int height)
    {
        var down = MathF.Asin(Math.Clamp(-camera.transform.forward.Y, -0.99f, 0.99f));
        var tanHalf = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        return height * 0.5f * (1f - MathF.Tan(down) / tanHalf);
    }

    private void CollectCameras(GameWorld world)
    {
        _cameras.Clear();
        var cameras = world.Cameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled || ReplacesSameDepth(camera))
            {
                continue;
            }
            var i = _cameras.Count;
            _cameras.Add(camera);
            while (i > 0 && _cameras[i - 1].depth > camera.depth)
            {
                _cameras[i] = _cameras[i - 1];
                i--;
            }
            _cameras[i] = camera;
        }
    }

    // Two active cameras of one depth are one view shown twice over: the one made later wins, so a rig's cameras
    // switched on together never draw one scene over another.
    private bool ReplacesSameDepth(EngineCamera camera)
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_cameras[i].depth == camera.depth)
            {
                _cameras[i] = camera;
                return true;
            }
        }
        return false;
    }

    private void DrawView(GameWorld world, EngineCamera camera, SceneLighting? lighting, Rgba fog, float aspect)
    {
        var pose = WorldOf(camera.transform);
        var eye = Mirror(pose.Translation);
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, pose));
        var view = new Camera3D(eye, Mirror(pose.Translation + forward), Mirror(up), camera.fieldOfView,
            CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.nearClip, camera.farClip);
        var sun = Mirror(lighting?.sunDirection ?? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)));
        var fogRange = new Vector2(lighting?.fogStart ?? 60f, lighting?.fogEnd ?? 220f);
        _shader.SetView(sun, lighting?.ambient ?? 0.45f, eye, new Vector3(fog.r, fog.g, fog.b) / 255f, fogRange);
        Recorder?.BeginView(view, camera.nearClip, camera.farClip, sun, lighting?.ambient ?? 0.45f, eye,
            new Vector3(fog.r, fog.g, fog.b) / 255f, fogRange);
        _culling.Set(pose, camera, aspect, fogRange.X, fogRange.Y);
        Raylib.BeginMode3D(view);
        // Solid things first, then the see-through ones over them.
        _batches.Draw(camera.cullingMask, _culling, _worldOf, _shader, _material, _textures, Recorder);
        DrawRenderers(_solids, camera.cullingMask);
        DrawRenderers(_seeThrough, camera.cullingMask);
        Raylib.EndMode3D();
        Recorder?.EndView();
    }

    // The one walk of the renderers a picture takes, over those not merged: they are sorted into the two lists.
    private void SortRenderers(GameWorld world)
    {
        _batches.DropDestroyed();
        if (world.DrawnChanges != _drawnChanges)
        {
            _drawnChanges = world.DrawnChanges;
            Regroup(world.Renderers);
        }
        _solids.Clear();
        _seeThrough.Clear();
        for (var i = 0; i < _alone.Count; i++)
        {
            var r = _alone[i];
            if (r.color.a != 0 && r.IsActiveAndEnabled)
            {
                (r.color.a < 255 ? _seeThrough : _solids).Add(r);
            }
        }
    }

    // When a renderer came or went: merged solids make their object's batch if it has none (their solids come one
    // after another, so each object is looked up once), the rest are kept to be drawn on their own.
    private void Regroup(IReadOnlyList<MeshRenderer> renderers)
    {
        _alone.Clear();
        Zantovar.Engine.Objects.GameObject? lastRoot = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!StaticBatches.IsMerged(r))
            {
                _alone.Add(r);
            }
            else if (r.staticRoot != lastRoot)
            {
                lastRoot = r.staticRoot;
                _batches.Notice(lastRoot!, renderers);
            }
        }
    }

    private void DrawRenderers(List<MeshRenderer> renderers, int mask)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.layer)) == 0)
            {
                continue;
            }
            var shape = (int)r.shape;
            var matrix = _shapeOffsets[shape] * WorldOf(r.transform);
            if (!_culling.Visible(matrix, ViewCulling.RadiusOf(matrix)))
            {
                continue;
            }
            var texture = _textures.Get(r.texture);
            _shader.SetSolid(ref _material, _textures.Shows(texture), r.lit, r.textureScale, r.textureOffset);
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(r.color);
            var far = _culling.DistanceSquared(matrix.Translation) > FarFrom * FarFrom;
            var mesh = far && r.shape == Shape.Sphere ? _farSphere
                : far && r.shape == Shape.Cylinder ? _farCylinder : _meshes[shape];
            Raylib.DrawMesh(mesh, _material, ToRaylib(matrix));
            Recorder?.Solid(mesh, r.texture, ToColor(r.color), r.lit, r.textureScale, r.textureOffset,
                ToRaylib(matrix));
        }
    }

    private Matrix4x4 WorldOf(EngineTransform transform) => Poses?.Blended(transform) ?? transform.LocalToWorld;

    private void EnsureOverlay(int width, int height)
    {
        if (_overlay.Id != 0 && _overlay.Texture.Width == width && _overlay.Texture.Height == height)
        {
            return;
        }
        if (_overlay.Id != 0)
        {
            Raylib.UnloadRenderTexture(_overlay);
        }
        _overlay = Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>The engine's colour as raylib's.</summary>
    public static Color ToColor(Rgba c) => new(c.r, c.g, c.b, c.a);
}
