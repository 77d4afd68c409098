using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Levels;
using Zantovar.Game.Player;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>
/// Lays out one piece of a road tile: the straight piece, or a bend that starts at another lane and eases into
/// the tile's own x as a chain of short slanted runs, each with its surface, kerbs and edge boxes.
/// </summary>
public static class RoadPieceBuilder
{
    private const float Overlap = 0.8f;

    // A bend is drawn in runs short enough that the corners of one run's kerbs hardly stand out past the next.
    private const int BendRuns = 20;

    // Neighbouring runs overlap; every other one sits this much higher, so their faces never fight for a pixel.
    private const float RunLift = 0.004f;
    private const float RoadRepeat = 8f;
    private const float KerbRepeat = 2f;
    private const float KerbWidth = 0.5f;
    private static readonly Rgba LineWhite = new(235, 235, 225);
    private static readonly Rgba Concrete = new(170, 168, 160);
    private static readonly Rgba RailSteel = new(205, 210, 215);
    private static readonly Rgba LampPost = new(90, 95, 100);
    private static readonly Rgba LampLight = new(255, 240, 190);
    private const float LampSpacing = 20f;
    private const float MarkerSpacing = 2f;

    /// <summary>A piece under <paramref name="tile"/>; <paramref name="startX"/> 0 is straight, ±6 a bend from that lane
    /// (on the narrow road, a bend that swings out the other way and back).</summary>
    public static GameObject Build(Scene scene, GameObject tile, string name, float startX, LevelLook look,
        RespawnClaim respawn)
    {
        var piece = ShapeKit.Group(scene, tile, name, Vector3.Zero);
        var shift = -MathF.Sign(startX) * RoadLayout.DetourShift;
        float Center(float z) => look.Narrow ? RoadLayout.DetourCenter(z, shift) : RoadLayout.BendCenter(z, startX);
        var straightFrom = 0f;
        if (startX != 0f)
        {
            var runStep = RoadLayout.BendLength / BendRuns;
            for (var k = 0; k < BendRuns; k++)
            {
                var za = k * runStep;
                AddRun(scene, piece, new Vector2(Center(za), za), new Vector2(Center(za + runStep), za + runStep), look,
                    k % 2 == 0 ? RunLift : 0f);
            }
            var step = RoadLayout.BendLength / RoadLayout.BendSegments;
            for (var k = 0; k < RoadLayout.BendSegments; k++)
            {
                var za = k * step;
                var zb = za + step;
                var xa = Center(za);
                var xb = Center(zb);
                AddEdges(scene, piece, look, MathF.Min(xa, xb), MathF.Max(xa, xb), za, zb, 0.05f);
            }
            straightFrom = RoadLayout.BendLength;
        }
        AddRun(scene, piece, new Vector2(0f, straightFrom), new Vector2(0f, RoadLayout.TileLength), look, 0f);
        AddEdges(scene, piece, look, 0f, 0f, straightFrom, RoadLayout.TileLength, 0.25f);
        AddResetMarkers(scene, piece, Center, respawn);
        return piece;
    }

    // Respawn markers along the piece's middle: of the markers behind the car, the one just behind it gives its x
    // each frame, so the car comes back where the road is, mid-bend included. Only the shown piece's markers are
    // active.
    private static void AddResetMarkers(Scene scene, GameObject piece, Func<float, float> center, RespawnClaim respawn)
    {
        for (var z = 0f; z < RoadLayout.TileLength; z += MarkerSpacing)
        {
            var marker = ShapeKit.Group(scene, piece, "reset_point", new Vector3(center(z), 0f, z));
            marker.AddComponent<Update_Reset_Point>().claim = respawn;
        }
    }

    /// <summary>Straight road without edges from <paramref name="fromZ"/> on, for the stretch beyond the tiles.</summary>
    public static void BuildStraight(Scene scene, GameObject parent, float fromZ, float length, LevelLook look) =>
        AddRun(scene, parent, new Vector2(0f, fromZ), new Vector2(0f, fromZ + length), look, 0f);

    // One straight run of road from a to b (x, z in the tile's space), turned to follow its direction.
    private static void AddRun(Scene scene, GameObject piece, Vector2 a, Vector2 b, LevelLook look, float lift)
    {
        var d = b - a;
        var length = d.Length() + Overlap;
        var yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        var mid = (a + b) * 0.5f;
        var run = ShapeKit.Group(scene, piece, "run", new Vector3(mid.X, lift, mid.Y), yaw);
        var w = look.RoadHalfWidth;
        var surface = ShapeKit.Textured(scene, run, "surface", Shape.Box, new Vector3(0f, -0.06f, 0f),
            new Vector3(2f * w, 0.12f, length), look.RoadTint, "road", new Vector2(1f, length / RoadRepeat));
        surface.textureOffset = new Vector2(0f, a.Y / RoadRepeat);
        for (var side = -1; side <= 1; side += 2)
        {
            var kerb = ShapeKit.Textured(scene, run, "kerb", Shape.Box,
                new Vector3(side * (w - KerbWidth * 0.5f), -0.04f, 0f), new Vector3(KerbWidth, 0.13f, length),
                look.KerbTint, "stripes", new Vector2(1f, length / KerbRepeat));
            kerb.textureOffset = new Vector2(0f, a.Y / KerbRepeat);
            if (look.Bridge)
            {
                ShapeKit.Box(scene, run, "parapet", new Vector3(side * (w + 0.3f), 0.3f, 0f),
                    new Vector3(0.6f, 0.6f, length), Concrete);
                ShapeKit.Box(scene, run, "rail", new Vector3(side * (w + 0.3f), 1.05f, 0f),
                    new Vector3(0.16f, 0.14f, length), RailSteel);
            }
        }
        var line = ShapeKit.Textured(scene, run, "centre_line", Shape.Box, new Vector3(0f, -0.035f, 0f),
            new Vector3(0.18f, 0.12f, length), LineWhite, "stripes", new Vector2(1f, length / 4f));
        line.textureOffset = new Vector2(0f, a.Y / 4f);
        if (look.Bridge)
        {
            AddLamps(scene, run, length);
            ShapeKit.Box(scene, run, "deck", new Vector3(0f, -0.8f, 0f), new Vector3(2f * w + 1.4f, 1.4f, length),
                Concrete);
        }
    }

    // Lamp posts stand on the parapets of the bridge's long straight runs.
    private static void AddLamps(Scene scene, GameObject run, float length)
    {
        var count = (int)(length / LampSpacing);
        for (var j = 0; j < count; j++)
        {
            var z = -length * 0.5f + (j + 0.5f) * length / count;
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * (RoadLayout.HalfWidth + 0.3f);
                ShapeKit.Box(scene, run, "lamp_post", new Vector3(x, 3.2f, z), new Vector3(0.16f, 5.2f, 0.16f), LampPost);
                ShapeKit.Glow(scene, run, "lamp", Shape.Box, new Vector3(x - side * 0.5f, 5.75f, z), new Vector3(1.1f, 0.18f, 0.4f), LampLight);
            }
        }
    }

    // The road's edges over [za, zb]: boxes whose inner faces stay outside the road wherever its middle runs
    // between lo and hi, so a car that follows the middle never touches them.
    private static void AddEdges(Scene scene, GameObject piece, LevelLook look, float lo, float hi, float za, float zb,
        float margin)
    {
        var w = look.RoadHalfWidth;
        var t = RoadLayout.EdgeThickness;
        AddEdge(scene, piece, ObjectNames.LeftBoundary, lo - w - t * 0.5f, za - margin, zb + margin);
        AddEdge(scene, piece, ObjectNames.RightBoundary, hi + w + t * 0.5f, za - margin, zb + margin);
    }

    private static void AddEdge(Scene scene, GameObject piece, string name, float x, float za, float zb)
    {
        var edge = ShapeKit.Group(scene, piece, name, new Vector3(x, RoadLayout.EdgeHeight * 0.5f, (za + zb) * 0.5f));
        var box = edge.AddComponent<BoxCollider>();
        box.size = new Vector3(RoadLayout.EdgeThickness, RoadLayout.EdgeHeight, zb - za);
        PhysicsLayers.RoadEdge(box);
    }
}
