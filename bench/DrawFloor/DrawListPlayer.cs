/*
 * Decodes recorded pictures into arrays of delegates once, in the constructor, so that Draw has
 * only to run them in order. Read turns one step's bytes into a delegate with its operands already
 * captured. While reading, the counts, the census and the texture names are gathered too; while
 * drawing, the steps share one material, one shader and one overlay. The window must be open
 * before construction and until Dispose, because both handle GPU objects. WaitForTextures belongs
 * between construction and the first Draw, since solids and pictures look up their textures only
 * when drawn.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Zantovar.Desktop.Rendering;
using Zantovar.Desktop.Rendering.DrawList;

namespace DrawFloor;

/// <summary>
/// The recorded pictures, read once into lists of raylib calls and drawn with the game's own meshes, textures, shader
/// and font: each step is what the game's renderers called, without the walk of the world that chose it. A step
/// recorded alike in many pictures (a static batch, a panel) is made once and shared, so a long run fits in memory.
/// </summary>
public sealed unsafe class DrawListPlayer : IDisposable
{
    private readonly List<Mesh> _meshes = new();
    private readonly List<Action[]> _recorded = new();
    private readonly List<(int Solids, int Triangles)> _shapes = new();
    private readonly List<string> _sceneSets = new();
    /// <summary>
    /// Keyed by a step's recorded bytes, op included. Sharing works because a delegate depends only
    /// on those bytes and on this player's fields, so a step must not capture anything about the
    /// picture it was read in.
    /// </summary>
    private readonly Dictionary<string, Action> _shared = new(StringComparer.Ordinal);
    private readonly HashSet<string> _textureNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pictureNames = new(StringComparer.Ordinal);
    private readonly TextureBakery _bakery = TextureLibrary.Bake();
    private readonly TextureLibrary _textures;
    private readonly LitShader _shader = new();
    private readonly UiFont _font = new();
    private readonly TextureBakery _pictureBakery = PictureLibrary.Bake();
    private readonly PictureLibrary _pictures;
    private readonly RenderTexture2D _overlay;
    /// <summary>
    /// Not readonly, as SetSolid takes it by reference and each solid rewrites it.
    /// </summary>
    private Material _material;
    /// <summary>
    /// The eye of the view read last, used only while reading, for the census distances. It is not
    /// reset between pictures, so a view has to come before its solids in the list.
    /// </summary>
    private Vector3 _eye;
    /// <summary>
    /// Running sums for the picture being read, stored in _shapes when it ends.
    /// </summary>
    private int _solids;
    private int _triangles;

    public DrawListPlayer(List<MergedMesh> meshes, List<RecordedPicture> pictures)
    {
        _textures = new TextureLibrary(_bakery);
        _pictures = new PictureLibrary(_pictureBakery);
        _material = Raylib.LoadMaterialDefault();
        // Takes the screen's size at this moment and is not resized later, so the window should
        // already have its final size.
        _overlay = Raylib.LoadRenderTexture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var mesh in meshes)
        {
            _meshes.Add(MeshUpload.Of(mesh));
        }
        var steps = new List<Action>();
        foreach (var picture in pictures)
        {
            // Cleared for each picture, so that after the loop it holds the solids of the last one
            // alone.
            Census.Clear();
            (_solids, _triangles) = (0, 0);
            using var reader = new BinaryReader(new MemoryStream(picture.Ops));
            while (reader.BaseStream.Position < picture.Ops.Length)
            {
                // Taken before the op byte is read, so that the key tells two ops with equal
                // operands apart.
                var from = (int)reader.BaseStream.Position;
                // Read even when the same step is already shared: it moves the stream to the next
                // step and adds a solid to the counts and the census.
                var step = Read((DrawOp)reader.ReadByte(), reader);
                // Latin-1 maps each byte to one character, so two keys are equal exactly when the
                // bytes are. UTF-8 would turn different invalid bytes into the same replacement
                // character.
                var recorded = Encoding.Latin1.GetString(picture.Ops, from, (int)reader.BaseStream.Position - from);
                // The first delegate made for these bytes is kept; a later one is dropped for it.
                steps.Add(_shared.TryAdd(recorded, step) ? step : _shared[recorded]);
            }
            _recorded.Add(steps.ToArray());
            _shapes.Add((_solids, _triangles));
            _sceneSets.Add(picture.SceneSet);
            // The list is reused for the next picture, which is possible because ToArray copied
            // the steps.
            steps.Clear();
        }
    }

    /// <summary>Pictures recorded.</summary>
    public int Count => _recorded.Count;

    /// <summary>Meshes and triangles drawn in picture <paramref name="picture"/>.</summary>
    public (int Solids, int Triangles) ShapeOf(int picture) => _shapes[picture];

    /// <summary>The scene set that was loaded while the game drew picture <paramref name="picture"/>.</summary>
    public string SceneSetOf(int picture) => _sceneSets[picture];

    /// <summary>Each solid the last picture drew: its triangles, its texture and how far its origin is from the eye.</summary>
    public List<SolidCensus> Census { get; } = new();

    /// <summary>Waits (up to ten seconds) for the textures the picture names, made on other threads.</summary>
    public void WaitForTextures()
    {
        var deadline = Environment.TickCount64 + 10_000;
        // Polls both sets until no name is missing. At the deadline it returns without an error,
        // and drawing goes ahead with what there is.
        while ((_textureNames.Any(name => !_bakery.TryGet(name, out _)) ||
                _pictureNames.Any(name => !_pictures.TryGet(name, out _))) && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(10);
        }
    }

    /// <summary>Draws picture <paramref name="picture"/>; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(int picture)
    {
        var steps = _recorded[picture];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i]();
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        Raylib.UnloadRenderTexture(_overlay);
        _textures.Dispose();
        _pictures.Dispose();
        _shader.Dispose();
        _font.Dispose();
    }

    /// <summary>
    /// Expects the reader just past the op byte. Each case must consume all its operands in
    /// recorded order, even those it has no use for, or the next operand byte would be taken for an
    /// op.
    /// </summary>
    private Action Read(DrawOp op, BinaryReader reader)
    {
        switch (op)
        {
            case DrawOp.Clear:
                {
                    var color = ReadColor(reader);
                    return () => Raylib.ClearBackground(color);
                }
            case DrawOp.Sky:
                {
                    // C# evaluates tuple elements and arguments from left to right, so their order
                    // here is the order in the file.
                    var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
                    var (top, horizon) = (ReadColor(reader), ReadColor(reader));
                    return () => SkyGradient.Draw(width, height, top, horizon);
                }
            case DrawOp.BeginView:
                return ReadView(reader);
            case DrawOp.EndView:
                return Raylib.EndMode3D;
            case DrawOp.Solid:
                return ReadSolid(reader);
            case DrawOp.BeginOverlay:
                return () =>
                {
                    // Sends the drawing that follows to the overlay, until EndOverlay. The blank
                    // clear leaves it transparent wherever the interface draws nothing.
                    Raylib.BeginTextureMode(_overlay);
                    Raylib.ClearBackground(Color.Blank);
                };
            case DrawOp.EndOverlay:
                return () =>
                {
                    Raylib.EndTextureMode();
                    // A render texture is stored bottom row first, so the negative height turns it
                    // upright: a 1280 by 720 overlay is drawn from a source 1280 by -720.
                    var source = new Rectangle(0f, 0f, _overlay.Texture.Width, -_overlay.Texture.Height);
                    Raylib.DrawTextureRec(_overlay.Texture, source, Vector2.Zero, Color.White);
                };
            case DrawOp.Fill:
                {
                    var rect = ReadRectangle(reader);
                    var roundness = reader.ReadSingle();
                    var color = ReadColor(reader);
                    // Chosen while reading, so the drawn step carries no test of its own.
                    return roundness > 0f
                        ? () => Raylib.DrawRectangleRounded(rect, roundness, 12, color)
                        : () => Raylib.DrawRectangleRec(rect, color);
                }
            case DrawOp.Text:
                return ReadText(reader);
            case DrawOp.Circle:
                {
                    var centre = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                    var radius = reader.ReadSingle();
                    var color = ReadColor(reader);
                    return () => Raylib.DrawCircleV(centre, radius, color);
                }
            case DrawOp.Picture:
                return ReadPicture(reader);
            case DrawOp.Banner:
                {
                    var rect = ReadRectangle(reader);
                    var frame = reader.ReadSingle();
                    var (left, right, edge) = (ReadColor(reader), ReadColor(reader), ReadColor(reader));
                    return () =>
                    {
                        // The gradient takes whole pixels and the casts cut the fraction off, so
                        // an X of 10.8 fills from 10, while the frame below keeps 10.8.
                        Raylib.DrawRectangleGradientH((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, left, right);
                        Raylib.DrawRectangleLinesEx(rect, frame, edge);
                    };
                }
            case DrawOp.Outline:
                {
                    var rect = ReadRectangle(reader);
                    var (roundness, thickness) = (reader.ReadSingle(), reader.ReadSingle());
                    var color = ReadColor(reader);
                    return () => Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, thickness, color);
                }
            default:
                // A step does not record its length, so an unknown one cannot be skipped.
                throw new InvalidDataException($"unknown step {op} in the draw list");
        }
    }

    private Action ReadView(BinaryReader reader)
    {
        var view = new Camera3D(ReadVector(reader), ReadVector(reader), ReadVector(reader), reader.ReadSingle(),
            CameraProjection.Perspective);
        var (near, far) = (reader.ReadSingle(), reader.ReadSingle());
        var sun = ReadVector(reader);
        var ambient = reader.ReadSingle();
        var eye = ReadVector(reader);
        var fog = ReadVector(reader);
        var fogRange = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        // Set now and not in the delegate, because ReadSolid measures from it while the list is
        // still being read.
        _eye = eye;
        return () =>
        {
            // Has to come before BeginMode3D, which builds its projection from the clip planes in
            // force.
            Rlgl.SetClipPlanes(near, far);
            _shader.SetView(sun, ambient, eye, fog, fogRange);
            Raylib.BeginMode3D(view);
        };
    }

    private Action ReadSolid(BinaryReader reader)
    {
        // The index is resolved here, which is why the constructor uploads the meshes before it
        // reads any picture.
        var mesh = _meshes[reader.ReadInt32()];
        var textureName = reader.ReadString();
        var color = ReadColor(reader);
        var lit = reader.ReadBoolean();
        var scale = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var offset = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var model = new Matrix4x4();
        for (var i = 0; i < 16; i++)
        {
            // The matrix is recorded row by row: number 7 goes to row 1, column 3, counted from
            // zero, which is M24.
            model[i / 4, i % 4] = reader.ReadSingle();
        }
        // A solid without a texture adds no name, so WaitForTextures does not look for one.
        if (textureName.Length != 0)
        {
            _textureNames.Add(textureName);
        }
        _solids++;
        _triangles += mesh.TriangleCount;
        // The translation stands in the last column, as raylib has it, and not in M41 to M43,
        // where System.Numerics puts its own.
        var at = new Vector3(model.M14, model.M24, model.M34);
        Census.Add(new SolidCensus(mesh.TriangleCount, textureName, Vector3.Distance(at, _eye)));
        return () =>
        {
            // Looked up at each draw, because the texture may still be in the making when the list
            // is read.
            var texture = _textures.Get(textureName);
            _shader.SetSolid(ref _material, _textures.Shows(texture), lit, scale, offset);
            // The material is shared, so texture and colour are set for each solid; otherwise the
            // previous solid's would stay.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, model);
        };
    }

    private Action ReadText(BinaryReader reader)
    {
        // Counts bytes and not characters, which differ outside ASCII.
        var length = reader.ReadInt32();
        // Kept with the zero raylib looks for at the end.
        var utf8 = new byte[length + 1];
        reader.Read(utf8, 0, length);
        var at = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var (size, spacing) = (reader.ReadSingle(), reader.ReadSingle());
        var color = ReadColor(reader);
        return () =>
        {
            // Pins the array so that the garbage collector cannot move it while raylib reads the
            // pointer.
            fixed (byte* text = utf8)
            {
                Raylib.DrawTextEx(_font.Font, (sbyte*)text, at, size, spacing, color);
            }
        };
    }

    private Action ReadPicture(BinaryReader reader)
    {
        var name = reader.ReadString();
        var centred = ReadRectangle(reader);
        var rotation = reader.ReadSingle();
        var tint = ReadColor(reader);
        // Raylib places this origin at the rectangle's X and Y and turns around it, so these are
        // the centre: an X of 100 with a width of 40 covers 80 to 120 when unrotated.
        var origin = new Vector2(centred.Width * 0.5f, centred.Height * 0.5f);
        // A name the library does not know is drawn as a plain tinted rectangle and is never
        // waited for.
        if (!PictureLibrary.Knows(name))
        {
            return () => Raylib.DrawRectanglePro(centred, origin, rotation, tint);
        }
        _pictureNames.Add(name);
        return () =>
        {
            // A known picture that is not ready is left out of this draw and tried again at the
            // next.
            if (_pictures.TryGet(name, out var texture))
            {
                var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
                Raylib.DrawTexturePro(texture, source, centred, origin, rotation, tint);
            }
        };
    }

    private static Rectangle ReadRectangle(BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Color ReadColor(BinaryReader reader) => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}
