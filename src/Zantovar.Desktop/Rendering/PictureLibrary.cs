using System.Numerics;
using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The pictures widgets name, drawn in white so the widget's colour tints them: "wheel", "arrow_left",
/// "arrow_right", "car_marker", "fuel", "padlock" and "checker", made on other threads from start-up on. Other names fill
/// the widget's rectangle.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private const int Size = 256;
    private const float Edge = 1.5f / Size;

    private static readonly Dictionary<string, PixelImage.PixelShade> Shades = new(StringComparer.Ordinal)
    {
        ["wheel"] = Wheel,
        ["arrow_left"] = static (u, v) => Arrow(1f - u, v),
        ["arrow_right"] = Arrow,
        ["car_marker"] = CarMarker,
        ["fuel"] = Fuel,
        ["padlock"] = Padlock,
        ["checker"] = static (u, v) => ((int)(u * 6) + (int)(v * 6)) % 2 == 0 ? Color.White : new Color(30, 30, 30, 255),
    };

    private readonly TextureBakery _pictures;

    public PictureLibrary(TextureBakery? started = null) => _pictures = started ?? Bake();

    /// <summary>Starts making the pictures; hand the result to the library when the window is open.</summary>
    public static TextureBakery Bake() => new(Shades, Size, repeat: false);

    /// <summary>True when <paramref name="name"/> is a picture of the library, made or still being made.</summary>
    public static bool Knows(string name) => Shades.ContainsKey(name);

    /// <summary>The picture called <paramref name="name"/>; false when there is none or it is not made yet.</summary>
    public bool TryGet(string name, out Texture2D picture) => _pictures.TryGet(name, out picture);

    /// <summary>Uploads one texture made and not asked for yet (<see cref="TextureBakery.UploadOneMade"/>).</summary>
    public void UploadOneMade() => _pictures.UploadOneMade();

    public void Dispose() => _pictures.Dispose();

    private static Color Ink(float cover, float shade = 1f)
    {
        var level = (byte)(255 * shade);
        return new Color(level, level, level, (byte)(255 * Math.Clamp(cover, 0f, 1f)));
    }

    private static Color Wheel(float u, float v)
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        var r = p.Length();
        var rim = MathF.Abs(r - 0.4f) - 0.065f;
        var hub = r - 0.11f;
        var spoke = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            // Spokes to the right, the bottom and the left (v runs down), as on a steering wheel.
            var angle = i * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var along = Math.Clamp(Vector2.Dot(p, dir), 0f, 0.4f);
            spoke = MathF.Min(spoke, (p - dir * along).Length() - 0.045f);
        }
        var shape = MathF.Min(rim, MathF.Min(hub, spoke));
        var shade = r < 0.11f ? 0.8f : 1f;
        return Ink(PixelImage.Cover(shape, Edge), shade);
    }

    private static Color Arrow(float u, float v)
    {
        // A chevron pointing right: a head triangle and a shaft.
        var head = MathF.Max(u - 0.86f, MathF.Max(MathF.Abs(v - 0.5f) * 1.25f - (0.86f - u) * 0.9f, 0.48f - u));
        var shaft = MathF.Max(MathF.Abs(v - 0.5f) - 0.12f, MathF.Max(0.14f - u, u - 0.55f));
        return Ink(PixelImage.Cover(MathF.Min(head, shaft), Edge));
    }

    private static Color CarMarker(float u, float v)
    {
        var body = RoundBox(new Vector2(u - 0.5f, v - 0.5f), new Vector2(0.2f, 0.42f), 0.12f);
        var glass = MathF.Min(
            RoundBox(new Vector2(u - 0.5f, v - 0.36f), new Vector2(0.14f, 0.06f), 0.04f),
            RoundBox(new Vector2(u - 0.5f, v - 0.68f), new Vector2(0.14f, 0.05f), 0.04f));
        var wheels = float.MaxValue;
        foreach (var wy in new[] { 0.26f, 0.74f })
        {
            wheels = MathF.Min(wheels, RoundBox(new Vector2(MathF.Abs(u - 0.5f) - 0.22f, v - wy), new Vector2(0.04f, 0.08f), 0.02f));
        }
        var shade = glass < 0f ? 0.35f : wheels < 0f && body > 0f ? 0.2f : 1f;
        return Ink(PixelImage.Cover(MathF.Min(body, wheels), Edge), shade);
    }

    private static Color Fuel(float u, float v)
    {
        // A fuel can: a body with a cut corner, a handle hole and a spout.
        var p = new Vector2(u - 0.48f, v - 0.56f);
        var can = RoundBox(p, new Vector2(0.26f, 0.32f), 0.05f);
        var corner = (p.X + 0.26f) + (p.Y + 0.32f) - 0.16f;
        can = MathF.Max(can, -corner);
        var hole = RoundBox(new Vector2(u - 0.54f, v - 0.34f), new Vector2(0.12f, 0.045f), 0.03f);
        var cross = MathF.Min(
            MathF.Max(MathF.Abs(u - v * 0.8f - 0.02f) - 0.03f, RoundBox(p - new Vector2(0f, 0.08f), new Vector2(0.15f, 0.15f), 0f)),
            MathF.Max(MathF.Abs(u + v * 0.8f - 0.95f) - 0.03f, RoundBox(p - new Vector2(0f, 0.08f), new Vector2(0.15f, 0.15f), 0f)));
        var spout = RoundBox(Rotate(new Vector2(u - 0.26f, v - 0.17f), -0.7f), new Vector2(0.035f, 0.1f), 0.02f);
        var shape = MathF.Min(MathF.Max(can, -hole), spout);
        var shade = cross < 0f && can < 0f ? 0.55f : 1f;
        return Ink(PixelImage.Cover(shape, Edge), shade);
    }

    private static Color Padlock(float u, float v)
    {
        // A body with a keyhole under a shackle whose legs go into it (v runs down).
        var body = RoundBox(new Vector2(u - 0.5f, v - 0.66f), new Vector2(0.3f, 0.22f), 0.06f);
        var ring = MathF.Abs(new Vector2(u - 0.5f, v - 0.4f).Length() - 0.18f) - 0.055f;
        var legs = MathF.Max(MathF.Abs(MathF.Abs(u - 0.5f) - 0.18f) - 0.055f, MathF.Abs(v - 0.47f) - 0.07f);
        var shackle = MathF.Min(MathF.Max(ring, v - 0.4f), legs);
        var keyhole = MathF.Min(new Vector2(u - 0.5f, v - 0.62f).Length() - 0.05f,
            RoundBox(new Vector2(u - 0.5f, v - 0.7f), new Vector2(0.022f, 0.08f), 0.01f));
        return Ink(PixelImage.Cover(MathF.Min(MathF.Max(body, -keyhole), shackle), Edge));
    }

    private static float RoundBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Vector2 Rotate(Vector2 p, float radians) =>
        new(p.X * MathF.Cos(radians) - p.Y * MathF.Sin(radians), p.X * MathF.Sin(radians) + p.Y * MathF.Cos(radians));
}
