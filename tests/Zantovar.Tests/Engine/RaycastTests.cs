/*
 * Checks ray casts against box colliders, first with a plain ray and then with one made by a
 * camera from a point on the screen. Each case builds its own small scene, so distances follow
 * from the positions set there.
 */
using System.Numerics;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class RaycastTests
{
    /// <summary>
    /// The box keeps its default size, 1 deep and centred on the object, so a wall at z = 10 has
    /// its near face at 9.5.
    /// </summary>
    private static void Wall(TestWorld t, string name, float z)
    {
        var wall = t.Scene.CreateObject(name);
        wall.transform.localPosition = new Vector3(0f, 0f, z);
        wall.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Lengths 9.6 and 9.4 lie just on either side of the near face at 9.5, so the second must find
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(100f, "near", 9.5f)]
    [InlineData(9.6f, "near", 9.5f)]
    [InlineData(9.4f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_within_its_length(float length, string? expected, float distance)
    {
        using var t = new TestWorld();
        // The far wall is created first, so returning the first collider added would fail the
        // test. The wall at -10 must not count, since it lies behind the origin.
        Wall(t, "far", 20f);
        Wall(t, "near", 10f);
        Wall(t, "behind", -10f);

        var found = t.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), length, out var hit);

        Assert.Equal(expected != null, found);
        if (expected != null)
        {
            Assert.Equal(expected, hit.collider.gameObject.name);
            Assert.Equal(distance, hit.distance, 4);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.05f, 0.5f, false)]
    [InlineData(0.5f, 0.95f, false)]
    public void A_camera_ray_through_the_centre_hits_what_is_straight_ahead(float across, float up, bool hits)
    {
        using var t = new TestWorld();
        var eye = t.Scene.CreateObject("eye");
        eye.transform.localPosition = new Vector3(3f, 2f, 0f);
        // A yaw of 90 degrees turns the forward direction from Z to X, so the target, 10 units
        // along X at the same height, is straight ahead.
        eye.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        var camera = eye.AddComponent<Camera>();
        var target = t.Scene.CreateObject("target");
        target.transform.localPosition = new Vector3(13f, 2f, 0f);
        target.AddComponent<BoxCollider>();
        var canvas = UiSystem.ReferenceSize;

        var ray = camera.ScreenPointToRay(new Vector2(canvas.X * across, canvas.Y * up), canvas);
        var found = t.World.Physics.Raycast(ray, 50f, out var hit);

        Assert.Equal(hits, found);
        if (hits)
        {
            Assert.Equal("target", hit.collider.gameObject.name);
        }
    }
}
