/*
 * Pins down the conventions of transforms: angles in degrees, +Z as forward, and a child's point
 * scaled, then turned, then moved by its parent. Each test sets a placement and compares the
 * resulting position or forward vector with one worked out by hand. Other code that places objects
 * relies on these signs and this order, so a changed expectation here means a changed convention.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    public void Euler_angles_turn_forward(float x, float y, float z, float fx, float fy, float fz)
    {
        using var t = new TestWorld();
        var obj = t.Scene.CreateObject("o");
        obj.transform.eulerAngles = new Vector3(x, y, z);

        Near(new Vector3(fx, fy, fz), obj.transform.forward);
    }

    [Fact]
    public void Translate_moves_in_the_objects_own_axes()
    {
        using var t = new TestWorld();
        var obj = t.Scene.CreateObject("o");
        obj.transform.localPosition = new Vector3(1f, 0f, 1f);
        obj.transform.localRotation = Transform.FromEuler(0f, 90f, 0f);

        // After the yaw of 90 the object's own +Z is the world's +X, so x goes from 1 to 3; its
        // own +X is the world's -Z, so the next move takes z from 1 to 0.
        obj.transform.Translate(new Vector3(0f, 0f, 2f));
        Near(new Vector3(3f, 0f, 1f), obj.transform.position);
        obj.transform.Translate(new Vector3(1f, 0f, 0f));
        Near(new Vector3(3f, 0f, 0f), obj.transform.position);
    }

    [Fact]
    public void RotateAround_swings_position_and_turns_rotation()
    {
        using var t = new TestWorld();
        var obj = t.Scene.CreateObject("o");
        obj.transform.localPosition = new Vector3(3f, 0f, 0f);

        // The offset from the pivot, (1, 0, 0), turns to (0, 0, -1), and adding the pivot again
        // gives (2, 0, -1).
        obj.transform.RotateAround(new Vector3(2f, 0f, 0f), Vector3.UnitY, 90f);

        Near(new Vector3(2f, 0f, -1f), obj.transform.position);
        Near(new Vector3(1f, 0f, 0f), obj.transform.forward);
    }

    [Theory]
    [InlineData(10f, 0f, 1f, 0f, 0f, 1f, 10f, 0f, 1f)]
    [InlineData(10f, 90f, 1f, 0f, 0f, 1f, 11f, 0f, 0f)]
    [InlineData(0f, 90f, 2f, 1f, 0f, 0f, 0f, 0f, -2f)]
    [InlineData(5f, 180f, 3f, 0f, 1f, 1f, 5f, 3f, -3f)]
    public void A_child_follows_a_moved_turned_and_scaled_parent(float px, float yaw, float scale,
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        using var t = new TestWorld();
        var parent = t.Scene.CreateObject("parent");
        parent.transform.localPosition = new Vector3(px, 0f, 0f);
        parent.transform.localRotation = Transform.FromEuler(0f, yaw, 0f);
        parent.transform.localScale = new Vector3(scale);
        var child = t.Scene.CreateObject("child", parent);
        var local = new Vector3(lx, ly, lz);
        child.transform.localPosition = local;

        Near(new Vector3(wx, wy, wz), child.transform.position);

        // Moving up by the parent's scale in the world is one unit in local space, since a yaw
        // leaves y alone.
        child.transform.position = new Vector3(wx, wy, wz) + new Vector3(0f, scale, 0f);
        Near(local + Vector3.UnitY, child.transform.localPosition);
        // This sets the world rotation, so the child faces +Z whatever the parent's yaw.
        child.transform.rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.transform.forward);
    }
}
