/*
 * Checks the small camera scripts one at a time in a TestWorld: Follow and LookAt, which copy
 * parts of a target's position, and CamAccel, which changes the field of view with Stats.speed.
 * Each test places the objects, runs a known number of frames and compares the result with values
 * worked out by hand.
 */
using System.Numerics;
using Zantovar.Engine.Rendering;
using Zantovar.Game.Cameras;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Cameras;

public sealed class FollowAndZoomTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    [Theory]
    [InlineData(false, 3f, 5f, 11f)]
    [InlineData(true, 3f, 5f, -8f)]
    public void Follow_takes_the_targets_x_and_unless_low_its_z_plus_one_keeping_its_height(bool lowCam, float x,
        float y, float z)
    {
        var target = _tw.Scene.CreateObject("car");
        target.transform.position = new Vector3(3f, 0f, 10f);
        var rig = _tw.Scene.CreateObject("rig");
        rig.transform.position = new Vector3(0f, 5f, -8f);
        var follow = rig.AddComponent<Follow>();
        follow.follow = new[] { target };
        follow.lowCam = lowCam;
        Stats.pause = true;

        // Two frames of 1/60 s hold at least one physics step; the pause does not stop it.
        _tw.Frames(2);

        // With the target at z 10 the rig goes to 10 + 1 = 11, or keeps its own -8 when low. The
        // height stays 5 although the target's is 0.
        Assert.Equal(new Vector3(x, y, z), rig.transform.position);
    }

    [Fact]
    public void Look_at_takes_only_the_targets_x_and_never_turns()
    {
        var target = _tw.Scene.CreateObject("car");
        target.transform.position = new Vector3(-2.5f, 1f, 30f);
        var obj = _tw.Scene.CreateObject("cam");
        obj.transform.position = new Vector3(4f, 7f, -11f);
        // The camera starts turned, so a script that aimed it at the target or reset it would
        // change the rotation.
        obj.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);
        var before = obj.transform.rotation;
        obj.AddComponent<LookAt>().target = target;

        _tw.Frames(2);

        Assert.Equal(new Vector3(-2.5f, 7f, -11f), obj.transform.position);
        Assert.Equal(before, obj.transform.rotation);
    }

    [Theory]
    [InlineData(30f, 62f, 62f, false)]
    [InlineData(30f, 60f, 60.008f, false)]
    [InlineData(10f, 62f, 61.95f, false)]
    [InlineData(10f, 52f, 52f, false)]
    [InlineData(20f, 57f, 57f, false)]
    [InlineData(10f, 62f, 62f, true)]
    public void The_view_widens_above_20_and_narrows_below_within_its_limits(float speed, float fov, float after,
        bool paused)
    {
        var obj = _tw.Scene.CreateObject("cam");
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = fov;
        obj.AddComponent<CamAccel>();
        Stats.speed = speed;
        Stats.pause = paused;

        _tw.Frames();

        // One frame adds 0.008 or takes off 0.05, so 60 becomes 60.008 and 62 becomes 61.95. At
        // exactly 20 neither happens.
        Assert.Equal(after, camera.fieldOfView, 4);
    }

    [Fact]
    public void From_standstill_to_top_speed_the_view_settles_just_past_its_widest()
    {
        var obj = _tw.Scene.CreateObject("cam");
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent<CamAccel>();
        Stats.speed = 0f;
        _tw.Frames(400);
        // The limit is tested before the step, so the last step may go past 52 by up to 0.05.
        Assert.InRange(camera.fieldOfView, 51.95f, 52f);

        Stats.speed = 35f;
        // Widening from 52 to 62 takes about 1250 steps of 0.008, so 2000 frames are enough to
        // settle, at most one step beyond 62.
        _tw.Frames(2000);
        Assert.InRange(camera.fieldOfView, 62f, 62.008f);
    }
}
