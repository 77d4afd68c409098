using System.IO.Compression;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Zantovar.Desktop.Rendering.DrawList;

/// <summary>
/// Keeps what every picture drew — the sky, each view's camera and lighting, every mesh with its texture, colour,
/// shader settings and matrix, and the interface's fills and texts — so the bench's floor program can draw the same
/// pictures in the same order with nothing of the game around them. A mesh's vertices are kept once, when a picture
/// first draws it; the pictures are compressed as they end, since consecutive ones differ little. Only made when a
/// tester asks for a draw list; it allocates freely.
/// </summary>
public sealed unsafe class DrawListRecorder
{
    private const string Magic = "ZDL2";

    private readonly MemoryStream _ops = new();
    private readonly BinaryWriter _out;
    private readonly MemoryStream _newMeshes = new();
    private readonly BinaryWriter _meshOut;
    private readonly MemoryStream _packed = new();
    private readonly GZipStream _pictures;
    private readonly BinaryWriter _picturesOut;
    private readonly Dictionary<(uint Vao, nint Vertices), int> _meshIds = new();
    private bool _inPicture;
    private int _width;
    private int _height;
    private string _sceneSet = "";

    public DrawListRecorder()
    {
        _out = new BinaryWriter(_ops);
        _meshOut = new BinaryWriter(_newMeshes);
        _pictures = new GZipStream(_packed, CompressionLevel.Fastest, leaveOpen: true);
        _picturesOut = new BinaryWriter(_pictures);
    }

    /// <summary>Starts a picture drawn while <paramref name="sceneSet"/> is loaded; called before each picture.</summary>
    public void BeginPicture(int width, int height, string sceneSet)
    {
        EndPicture();
        _inPicture = true;
        _width = width;
        _height = height;
        _sceneSet = sceneSet;
    }

    public void Clear(Color color)
    {
        _out.Write((byte)DrawOp.Clear);
        Write(color);
    }

    public void Sky(int width, int height, Color top, Color horizon)
    {
        _out.Write((byte)DrawOp.Sky);
        _out.Write(width);
        _out.Write(height);
        Write(top);
        Write(horizon);
    }

    public void BeginView(Camera3D view, float near, float far, Vector3 sun, float ambient, Vector3 eye, Vector3 fog,
        Vector2 fogRange)
    {
        _out.Write((byte)DrawOp.BeginView);
        Write(view.Position);
        Write(view.Target);
        Write(view.Up);
        _out.Write(view.FovY);
        _out.Write(near);
        _out.Write(far);
        Write(sun);
        _out.Write(ambient);
        Write(eye);
        Write(fog);
        _out.Write(fogRange.X);
        _out.Write(fogRange.Y);
    }

    public void EndView() => _out.Write((byte)DrawOp.EndView);

    public void Solid(Mesh mesh, string texture, Color color, bool lit, Vector2 textureScale, Vector2 textureOffset,
        in Matrix4x4 model)
    {
        // A mesh unloaded and another uploaded may get the same array id; its vertices tell them apart.
        var key = (mesh.VaoId, (nint)mesh.Vertices);
        if (!_meshIds.TryGetValue(key, out var id))
        {
            id = _meshIds.Count;
            _meshIds[key] = id;
            _meshOut.Write((byte)DrawOp.NewMesh);
            WriteMesh(_meshOut, mesh);
        }
        _out.Write((byte)DrawOp.Solid);
        _out.Write(id);
        _out.Write(texture);
        Write(color);
        _out.Write(lit);
        _out.Write(textureScale.X);
        _out.Write(textureScale.Y);
        _out.Write(textureOffset.X);
        _out.Write(textureOffset.Y);
        for (var i = 0; i < 16; i++)
        {
            _out.Write(model[i / 4, i % 4]);
        }
    }

    public void BeginOverlay() => _out.Write((byte)DrawOp.BeginOverlay);

    public void EndOverlay() => _out.Write((byte)DrawOp.EndOverlay);

    public void Fill(Rectangle rect, float roundness, Color color)
    {
        _out.Write((byte)DrawOp.Fill);
        Write(rect);
        _out.Write(roundness);
        Write(color);
    }

    public void Text(ReadOnlySpan<byte> utf8, Vector2 at, float size, float spacing, Color color)
    {
        _out.Write((byte)DrawOp.Text);
        // The kept buffer ends in a zero; the text is what comes before it.
        var length = utf8.IndexOf((byte)0);
        var text = length < 0 ? utf8 : utf8[..length];
        _out.Write(text.Length);
        _out.Write(text);
        _out.Write(at.X);
        _out.Write(at.Y);
        _out.Write(size);
        _out.Write(spacing);
        Write(color);
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        _out.Write((byte)DrawOp.Circle);
        _out.Write(centre.X);
        _out.Write(centre.Y);
        _out.Write(radius);
        Write(color);
    }

    /// <summary>A picture widget: its named picture, or a plain rectangle when it has none, turned about its centre.</summary>
    public void Picture(string name, Rectangle centred, float rotation, Color tint)
    {
        _out.Write((byte)DrawOp.Picture);
        _out.Write(name);
        Write(centred);
        _out.Write(rotation);
        Write(tint);
    }

    /// <summary>A house banner's gradient and frame.</summary>
    public void Banner(Rectangle rect, float frame, Color left, Color right, Color edge)
    {
        _out.Write((byte)DrawOp.Banner);
        Write(rect);
        _out.Write(frame);
        Write(left);
        Write(right);
        Write(edge);
    }

    /// <summary>A rounded outline (the selected button's).</summary>
    public void Outline(Rectangle rect, float roundness, float thickness, Color color)
    {
        _out.Write((byte)DrawOp.Outline);
        Write(rect);
        _out.Write(roundness);
        _out.Write(thickness);
        Write(color);
    }

    /// <summary>Writes every picture, with the meshes they drew, to <paramref name="path"/>; false with the reason on
    /// stderr when it cannot be written.</summary>
    public bool Save(string path)
    {
        EndPicture();
        _picturesOut.Write((byte)DrawOp.End);
        // Closing the compressed stream writes its last block; the packed bytes stay in memory.
        _picturesOut.Dispose();
        try
        {
            using var file = File.Create(path);
            file.Write(Encoding.ASCII.GetBytes(Magic));
            file.Write(_packed.GetBuffer().AsSpan(0, (int)_packed.Length));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zantovar: the draw list could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads a file written by <see cref="Save"/>: the meshes, and each picture's window size, scene set and
    /// steps in the order they were drawn.</summary>
    public static (List<MergedMesh> Meshes, List<RecordedPicture> Pictures) Load(string path)
    {
        using var stream = File.OpenRead(path);
        var magic = new byte[Magic.Length];
        stream.ReadExactly(magic);
        if (Encoding.ASCII.GetString(magic) != Magic)
        {
            throw new InvalidDataException($"{path} is not a draw list");
        }
        using var file = new BinaryReader(new GZipStream(stream, CompressionMode.Decompress));
        var meshes = new List<MergedMesh>();
        var pictures = new List<RecordedPicture>();
        for (var record = (DrawOp)file.ReadByte(); record != DrawOp.End; record = (DrawOp)file.ReadByte())
        {
            if (record == DrawOp.NewMesh)
            {
                meshes.Add(ReadMesh(file));
                continue;
            }
            if (record != DrawOp.NewPicture)
            {
                throw new InvalidDataException($"{path}: unknown record {record}");
            }
            var (width, height, sceneSet) = (file.ReadInt32(), file.ReadInt32(), file.ReadString());
            pictures.Add(new RecordedPicture(width, height, sceneSet, file.ReadBytes(file.ReadInt32())));
        }
        return (meshes, pictures);
    }

    // The meshes the picture drew first, then the picture, so that a reader has every mesh before it is named.
    private void EndPicture()
    {
        if (!_inPicture)
        {
            return;
        }
        _inPicture = false;
        _picturesOut.Write(_newMeshes.GetBuffer().AsSpan(0, (int)_newMeshes.Length));
        _newMeshes.SetLength(0);
        _picturesOut.Write((byte)DrawOp.NewPicture);
        _picturesOut.Write(_width);
        _picturesOut.Write(_height);
        _picturesOut.Write(_sceneSet);
        _picturesOut.Write((int)_ops.Length);
        _picturesOut.Write(_ops.GetBuffer().AsSpan(0, (int)_ops.Length));
        _ops.SetLength(0);
    }

    private static void WriteMesh(BinaryWriter file, Mesh mesh)
    {
        file.Write(mesh.VertexCount);
        file.Write(mesh.TriangleCount * 3);
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            WriteVector(file, positions[i]);
            WriteVector(file, normals[i]);
            file.Write(texCoords[i].X);
            file.Write(texCoords[i].Y);
            file.Write(colors[i].R);
            file.Write(colors[i].G);
            file.Write(colors[i].B);
            file.Write(colors[i].A);
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < mesh.TriangleCount * 3; i++)
        {
            file.Write(indices[i]);
        }
    }

    private static MergedMesh ReadMesh(BinaryReader file)
    {
        var mesh = new MergedMesh();
        var vertices = file.ReadInt32();
        var indices = file.ReadInt32();
        for (var i = 0; i < vertices; i++)
        {
            mesh.Positions.Add(ReadVector(file));
            mesh.Normals.Add(ReadVector(file));
            mesh.TexCoords.Add(new Vector2(file.ReadSingle(), file.ReadSingle()));
            mesh.Colors.Add(new Zantovar.Engine.Rendering.Rgba(file.ReadByte(), file.ReadByte(), file.ReadByte(), file.ReadByte()));
        }
        for (var i = 0; i < indices; i++)
        {
            mesh.Indices.Add(file.ReadUInt16());
        }
        return mesh;
    }

    private static void WriteVector(BinaryWriter file, Vector3 v)
    {
        file.Write(v.X);
        file.Write(v.Y);
        file.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader file) => new(file.ReadSingle(), file.ReadSingle(), file.ReadSingle());

    private void Write(Vector3 v) => WriteVector(_out, v);

    private void Write(Rectangle r)
    {
        _out.Write(r.X);
        _out.Write(r.Y);
        _out.Write(r.Width);
        _out.Write(r.Height);
    }

    private void Write(Color c)
    {
        _out.Write(c.R);
        _out.Write(c.G);
        _out.Write(c.B);
        _out.Write(c.A);
    }
}
