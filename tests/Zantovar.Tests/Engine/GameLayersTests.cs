/*
 * Checks the game's own layer assignments against the physics engine: which boxes report contacts
 * with each other, and which ones a ray stops at. Boxes are placed so that distance cannot explain
 * a missing contact or hit, which leaves the layers as the cause. Contacts are read from the lines
 * that Probe components write to the shared log.
 */
using System.Numerics;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class GameLayersTests
{
    private readonly List<string> _log = new();

    private BoxCollider Box(TestWorld t, string name, Vector3 at, Action<BoxCollider> layer, bool trigger = false,
        bool body = false)
    {
        var probe = Probe.On(t.Scene, name, _log);
        probe.transform.localPosition = at;
        if (body)
        {
            probe.gameObject.AddComponent<RigidBody>().isKinematic = true;
        }
        var box = probe.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        // The layer is given as one of the PhysicsLayers methods and applied to the box before any
        // frame runs, so the first physics step already sees it.
        layer(box);
        return box;
    }

    [Fact]
    public void Opponents_and_edges_meet_the_players_car_but_not_each_other()
    {
        using var t = new TestWorld();
        // Each of the other boxes overlaps the one at the origin, being at most 0.6 away on any
        // axis. The two opponents also overlap each other and the boundary, so the contacts denied
        // below are ruled out by layer alone.
        Box(t, "farrari", Vector3.Zero, PhysicsLayers.PlayerCarCollider, body: true);
        Box(t, "opponent_a", new Vector3(0.5f, 0f, 0f), PhysicsLayers.OpponentBody, body: true);
        Box(t, "opponent_b", new Vector3(0.6f, 0f, 0.2f), PhysicsLayers.OpponentBody, body: true);
        Box(t, "left_collider", new Vector3(-0.5f, 0f, 0f), PhysicsLayers.SideTrigger, trigger: true, body: true);
        Box(t, "left_boundary", new Vector3(0.5f, 0f, 0.5f), PhysicsLayers.RoadEdge);
        Box(t, "finish_line", new Vector3(0f, 0.5f, 0f), PhysicsLayers.PlayerTrigger, trigger: true);
        Box(t, "LOW", new Vector3(0f, 0f, 0.3f), PhysicsLayers.ControlTarget);

        t.Frames(3);

        Assert.Contains("opponent_a.CollisionEnter:farrari", _log);
        Assert.Contains("opponent_b.CollisionEnter:farrari", _log);
        Assert.Contains("left_collider.TriggerEnter:farrari", _log);
        Assert.Contains("farrari.CollisionEnter:left_boundary", _log);
        Assert.Contains("finish_line.TriggerEnter:farrari", _log);
        Assert.DoesNotContain("opponent_a.CollisionEnter:left_boundary", _log);
        Assert.DoesNotContain("opponent_a.CollisionEnter:opponent_b", _log);
        // Contact lines carry a colon before the other object's name and plain hooks do not, so
        // this rejects LOW on either side of a contact while allowing its Start or Update.
        Assert.DoesNotContain(_log, l => l.Contains(":LOW") || l.StartsWith("LOW.", StringComparison.Ordinal) && l.Contains(':'));
        Assert.DoesNotContain(_log, l => l.StartsWith("left_collider.", StringComparison.Ordinal) && l.Contains(':')
            && !l.EndsWith(":farrari", StringComparison.Ordinal));
    }

    [Fact]
    public void The_autopilots_rays_meet_the_edges_and_not_the_cars_and_a_fingers_trace_meets_only_the_controls()
    {
        using var t = new TestWorld();
        Box(t, "farrari", new Vector3(2f, 0f, 0f), PhysicsLayers.PlayerCarCollider, body: true);
        Box(t, "opponent", new Vector3(4f, 0f, 0f), PhysicsLayers.OpponentBody, body: true);
        Box(t, "right_boundary", new Vector3(8f, 0f, 0f), PhysicsLayers.RoadEdge);
        Box(t, "HI", new Vector3(6f, 0f, 0f), PhysicsLayers.ControlTarget);
        // The ray meets the boxes in the order 2, 4, 6, 8 along X, so a farther one can be the hit
        // only if the mask lets the ray through the nearer ones.
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.True(t.World.Physics.Raycast(ray, 30f, out var hit, PhysicsLayers.EdgeRays));
        Assert.Equal("right_boundary", hit.collider.gameObject.name);
        Assert.True(t.World.Physics.Raycast(ray, 30f, out hit, PhysicsLayers.ControlRays));
        Assert.Equal("HI", hit.collider.gameObject.name);
    }
}
