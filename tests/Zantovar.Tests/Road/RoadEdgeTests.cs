/*
 * Drives a car-sized probe along one bridge tile and records which edge colliders it touches. The
 * tile is laid as a wrap would lay it, then the probe either follows the curve from
 * RoadLayout.BendCenter or runs straight on. This ties the edge colliders to the same curve that
 * the rest of the road code uses.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.Player;
using Zantovar.Game.Road;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Road;

public sealed class RoadEdgeTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    private sealed class EdgeProbe : Component
    {
        public readonly List<string> Hits = new();

        protected override void OnCollisionEnter(Collision collision) => Hits.Add(collision.gameObject.name);
    }

    // A kinematic stand-in for the player's car with its collider, so contacts are seen but nothing is pushed.
    private EdgeProbe Car()
    {
        var root = _tw.Scene.CreateObject("probe");
        root.AddComponent<RigidBody>().isKinematic = true;
        var collider = _tw.Scene.CreateObject("farrari", root);
        // Raised by half its height, so the underside of the box is level with the root.
        collider.transform.localPosition = new Vector3(0f, PlayerCarBuilder.ColliderSize.Y * 0.5f, 0f);
        collider.AddComponent<BoxCollider>().size = PlayerCarBuilder.ColliderSize;
        return root.AddComponent<EdgeProbe>();
    }

    [Theory]
    [InlineData(6f, 0f, true, null)]
    [InlineData(6f, 0f, false, "left_boundary")]
    [InlineData(0f, -6f, true, null)]
    [InlineData(0f, 6f, true, null)]
    [InlineData(0f, 6f, false, "right_boundary")]
    [InlineData(-6f, 0f, false, "right_boundary")]
    [InlineData(0f, 0f, true, null)]
    [InlineData(0f, 0f, false, "right_boundary", 4f)]
    [InlineData(0f, 0f, false, "left_boundary", -4f)]
    public void A_car_on_the_middle_of_the_road_never_touches_an_edge_and_one_that_runs_on_does(
        float laidAt, float cameFrom, bool followsRoad, string? edge, float offRoad = 0f)
    {
        Stats.current_level = 1;
        var tile = RoadTileBuilder.Build(_tw.Scene, 0, 0f, LevelLooks.Bridge, new RespawnClaim());
        var car = Car();
        _tw.Frames();
        tile.transform.position = new Vector3(cameFrom, 0f, 0f);
        Stats.curve_offset = laidAt;
        // The order matters: reset chooses the piece from the tile's present x and the new offset,
        // so the tile must still be in the old lane here and be moved to the new one only
        // afterwards.
        tile.GetComponent<DrawCurve>()!.reset();
        tile.transform.position = new Vector3(laidAt, 0f, 0f);

        // Starts before the tile and ends beyond it, so the ends of the edges are passed too; the
        // small steps keep the probe from jumping over a thin collider.
        for (var z = -4f; z <= RoadLayout.TileLength + 4f; z += 0.25f)
        {
            var x = followsRoad ? laidAt + RoadLayout.BendCenter(z, cameFrom - laidAt) : cameFrom + offRoad;
            car.transform.position = new Vector3(x, 0f, z);
            _tw.World.Frame(0.02f);
        }

        if (edge == null)
        {
            Assert.Empty(car.Hits);
        }
        else
        {
            Assert.Contains(edge, car.Hits);
        }
    }
}
