/*
 * Checks that world placements, which transforms cache, stay right when something above them in
 * the hierarchy changes. Each test builds a small hierarchy, reads a world value so that a cached
 * one may exist, changes an ancestor and reads again. The reads between the changes matter:
 * without them a stale value could go unnoticed. The last test carries the same question over to
 * physics, where a collider must follow its parent.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class TransformCacheTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Cached_world_values_follow_every_change_of_an_ancestor()
    {
        using var t = new TestWorld();
        var root = t.Scene.CreateObject("root");
        var mid = t.Scene.CreateObject("mid", root);
        var leaf = t.Scene.CreateObject("leaf", mid);
        mid.transform.localPosition = new Vector3(0f, 0f, 2f);
        leaf.transform.localPosition = new Vector3(1f, 0f, 0f);
        Near(new Vector3(1f, 0f, 2f), leaf.transform.position);

        root.transform.localPosition = new Vector3(10f, 0f, 0f);
        Near(new Vector3(11f, 0f, 2f), leaf.transform.position);

        // A yaw of 90 degrees turns +Z to +X and +X to -Z, so the leaf's offset from the root goes
        // from (1, 0, 2) to (2, 0, -1), and adding the root's x of 10 gives (12, 0, -1).
        root.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        Near(new Vector3(12f, 0f, -1f), leaf.transform.position);
        Near(new Vector3(1f, 0f, 0f), leaf.transform.forward);

        // The scale doubles the leaf's offset from mid but not mid's own position: (2, 0, 2) under
        // the root, turned to (2, 0, -2).
        mid.transform.localScale = new Vector3(2f, 2f, 2f);
        Near(new Vector3(12f, 0f, -2f), leaf.transform.position);

        // Setting a world position has to be solved back into the leaf's local position, leaving
        // the ancestors where they are.
        leaf.transform.position = new Vector3(0f, 0f, 0f);
        Near(Vector3.Zero, leaf.transform.position);
        Near(new Vector3(10f, 0f, 0f), root.transform.position);

        var other = t.Scene.CreateObject("other");
        other.transform.localPosition = new Vector3(0f, 5f, 0f);
        var local = leaf.transform.localPosition;
        // The new parent takes over the local position unchanged, so the leaf jumps in the world.
        // Here local is (0, 0, -6), and the leaf lands at (0, 5, -6).
        leaf.transform.SetParent(other.transform);
        Near(new Vector3(0f, 5f, 0f) + local, leaf.transform.position);
    }

    [Fact]
    public void The_version_goes_up_only_when_the_world_placement_changes_and_for_every_descendant()
    {
        using var t = new TestWorld();
        var root = t.Scene.CreateObject("root");
        var child = t.Scene.CreateObject("child", root);
        var unrelated = t.Scene.CreateObject("unrelated");
        _ = child.transform.LocalToWorld;
        var rootVersion = root.transform.Version;
        var childVersion = child.transform.Version;
        var otherVersion = unrelated.transform.Version;

        root.transform.localPosition = new Vector3(1f, 0f, 0f);
        // Tested as greater, not as one more, so the size of the step is left open.
        Assert.True(child.transform.Version > childVersion);
        Assert.True(root.transform.Version > rootVersion);
        Assert.Equal(otherVersion, unrelated.transform.Version);

        // Read in between: a second move is seen as a new version again.
        _ = child.transform.LocalToWorld;
        childVersion = child.transform.Version;
        root.transform.localPosition = new Vector3(2f, 0f, 0f);
        Assert.True(child.transform.Version > childVersion);
        Near(new Vector3(2f, 0f, 0f), child.transform.position);
    }

    [Fact]
    public void A_collider_box_moves_with_its_parent()
    {
        using var t = new TestWorld();
        var car = t.Scene.CreateObject("car");
        var side = t.Scene.CreateObject("side", car);
        side.transform.localPosition = new Vector3(1f, 0f, 0f);
        side.AddComponent<Zantovar.Engine.Physics.BoxCollider>();
        var ray = new Zantovar.Engine.Physics.Ray(new Vector3(-10f, 0f, 5f), Vector3.UnitX);
        // The box lies at z = 0 and the ray runs along z = 5. This miss also makes physics look at
        // the box before its parent moves.
        Assert.False(t.World.Physics.Raycast(ray, 100f, out _));

        car.transform.localPosition = new Vector3(0f, 0f, 5f);
        Assert.True(t.World.Physics.Raycast(ray, 100f, out var hit));
        // The box centre is at x = 1 and its near face at 0.5, which is 10.5 from the ray's start
        // at x = -10.
        Assert.Equal(10.5f, hit.distance, 4);

        car.transform.localPosition = new Vector3(3f, 0f, 5f);
        Assert.True(t.World.Physics.Raycast(ray, 100f, out hit));
        Assert.Equal(13.5f, hit.distance, 4);
    }
}
