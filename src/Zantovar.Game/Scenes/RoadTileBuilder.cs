using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Levels;
using Zantovar.Game.Player;
using Zantovar.Game.Road;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>Builds a wrapping road tile with its three pieces (each with its respawn markers) and the ground that travels with it.</summary>
public static class RoadTileBuilder
{
    private const float TextureTile = 6f;

    /// <summary>The tile <paramref name="index"/> of the ring, its near end at <paramref name="nearZ"/>.</summary>
    public static GameObject Build(Scene scene, int index, float nearZ, LevelLook look, RespawnClaim respawn)
    {
        var tile = scene.CreateObject("road_tile_" + index);
        tile.transform.localPosition = new Vector3(0f, 0f, nearZ);
        var street = tile.AddComponent<ForeverStreet>();
        street.curved = true;
        street.narrowRoad = look.Narrow;
        street.z_reset_point = RoadLayout.TileResetPoint;
        street.z_end_point = RoadLayout.TileEndPoint;

        var curve = tile.AddComponent<DrawCurve>();
        curve.curve_id = index + 1;
        curve.street = RoadPieceBuilder.Build(scene, tile, "street", 0f, look, respawn);
        curve.curve_01 = RoadPieceBuilder.Build(scene, tile, "curve_01", -RoadLayout.LaneShift, look, respawn);
        curve.curve_02 = RoadPieceBuilder.Build(scene, tile, "curve_02", RoadLayout.LaneShift, look, respawn);
        curve.curve_01.SetActive(false);
        curve.curve_02.SetActive(false);

        foreach (var strip in look.Ground)
        {
            AddGround(scene, tile, strip, 0f, RoadLayout.TileLength);
        }
        // Each piece shows or hides as a whole; the ground travels with the tile.
        ShapeKit.Freeze(curve.street);
        ShapeKit.Freeze(curve.curve_01);
        ShapeKit.Freeze(curve.curve_02);
        ShapeKit.Freeze(tile);
        return tile;
    }

    /// <summary>The straight road and ground beyond <paramref name="tile"/>'s far end, shown while it is the farthest.</summary>
    public static GameObject BuildAhead(Scene scene, GameObject tile, LevelLook look)
    {
        var ahead = ShapeKit.Group(scene, tile, "ahead", Vector3.Zero);
        RoadPieceBuilder.BuildStraight(scene, ahead, RoadLayout.TileLength, RoadLayout.AheadLength, look);
        foreach (var strip in look.Ground)
        {
            AddGround(scene, ahead, strip, RoadLayout.TileLength, RoadLayout.AheadLength);
        }
        ShapeKit.Freeze(ahead);
        return ahead;
    }

    // The texture repeats every six units across, so a tile laid one lane over shows no seam in its ground.
    private static void AddGround(Scene scene, GameObject parent, GroundStrip strip, float fromZ, float length)
    {
        var width = strip.ToX - strip.FromX;
        var renderer = ShapeKit.Textured(scene, parent, "ground", Shape.Plane,
            new Vector3((strip.FromX + strip.ToX) * 0.5f, strip.Y, fromZ + length * 0.5f),
            new Vector3(width, 1f, length + 0.05f), strip.Tint, strip.Texture,
            new Vector2(width / TextureTile, MathF.Round(length / TextureTile)));
        renderer.gameObject.name = "ground_" + strip.Texture;
    }
}
