/*
 * Checks the two camera shakes, CamShake with its timed bumps and CamShakeSpeed with its strength
 * set by speed and crashes. The camera hangs under a rig and the shake works on its local
 * position, so the distance from Rest measures how far it has been moved. Tests set intensities on
 * the component or values in the static Stats, run frames, and then read both the intensity and
 * the offset.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.Cameras;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Cameras;

public sealed class ShakeTests : IDisposable
{
    private static readonly Vector3 Rest = new(0f, 3.4f, -9f);
    private readonly TestWorld _tw = new();
    private readonly GameObject _rig;
    private readonly GameObject _cam;

    public ShakeTests()
    {
        _rig = _tw.Scene.CreateObject("rig");
        _cam = _tw.Scene.CreateObject("cam", _rig);
        _cam.transform.localPosition = Rest;
        _cam.transform.localRotation = Transform.FromEuler(11f, 0f, 0f);
    }

    public void Dispose() => _tw.Dispose();

    private float Offset() => Vector3.Distance(Rest, _cam.transform.localPosition);

    [Fact]
    public void The_first_bump_starts_shaking_and_the_second_takes_it_off_again()
    {
        var shake = _cam.AddComponent<CamShake>();
        shake.shake_bump_intensity = 0.1f;
        _tw.Frames(60);
        Assert.Equal(Rest, _cam.transform.localPosition);

        // The bump comes after the frame hooks, so the frame after it is the first to shake.
        _tw.Frames(62);
        Assert.Equal(0.1f, shake.shake_intensity, 5);
        // The offset must be there but may not exceed the intensity of 0.1.
        Assert.InRange(Offset(), 1e-4f, 0.1f);
        // Shaking the rotation must leave it a unit quaternion, or the camera's view would be
        // distorted.
        Assert.Equal(1f, _cam.transform.localRotation.Length(), 4);

        // Two more seconds bring the second bump, which takes the 0.1 off again.
        _tw.Frames(120);
        Assert.Equal(0f, shake.shake_intensity, 5);
        var left = _cam.transform.localPosition;
        _tw.Frames(30);
        // The camera rests where the last shake put it, so it is compared with that place and not
        // with Rest.
        Assert.Equal(left, _cam.transform.localPosition);
    }

    [Fact]
    public void With_the_screen_shake_off_the_camera_holds_still_and_the_random_numbers_run_as_before()
    {
        var shake = _cam.AddComponent<CamShakeSpeed>();
        shake.settings = new PlayerSettings { ScreenShake = false };
        Stats.speed = 18f;
        _tw.Frames(30);

        Assert.Equal(Rest, _cam.transform.localPosition);
        // The setting holds only the movement back; the intensity is still worked out as usual.
        Assert.Equal(CamShakeSpeed.CruiseIntensity, shake.shake_intensity);
        // Taken after 30 frames without visible shake, to compare with a world that did shake.
        // Skipped draws would shift the sequence and change everything random that follows.
        var next = _tw.World.Random.value;

        using var shaking = new TestWorld();
        var cam = shaking.Scene.CreateObject("cam", shaking.Scene.CreateObject("rig"));
        cam.transform.localPosition = Rest;
        cam.AddComponent<CamShakeSpeed>().settings = new PlayerSettings();
        Stats.speed = 18f;
        shaking.Frames(30);
        Assert.NotEqual(Rest, cam.transform.localPosition);
        Assert.Equal(shaking.World.Random.value, next);
    }

    [Fact]
    public void A_shake_decays_and_stops_where_it_left_the_camera()
    {
        var shake = _cam.AddComponent<CamShake>();
        shake.shake_intensity = 0.05f;
        shake.shake_decay = 0.01f;
        _tw.Frames(5);
        // 0.05 less 0.01 a frame is used up in five frames. Repeated float subtraction may end
        // slightly below zero, hence no test for equality.
        Assert.True(shake.shake_intensity <= 0f);
        var left = _cam.transform.localPosition;
        _tw.Frames(10);
        Assert.Equal(left, _cam.transform.localPosition);
    }

    [Fact]
    public void The_shake_is_drawn_round_the_rest_place_on_the_rig_so_a_following_rig_takes_it_along()
    {
        var shake = _cam.AddComponent<CamShake>();
        shake.shake_intensity = 0.05f;
        _tw.Frames();
        _rig.transform.position = new Vector3(4f, 0f, 0f);
        _tw.Frames();
        // The rig moved to x 4 between two shakes, so the camera must lie within 0.05 of 4; a rest
        // place kept in world space would leave it near 0.
        Assert.InRange(_cam.transform.position.X, 3.95f, 4.05f);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(18f, 0.003f)]
    [InlineData(25f, 0f)]
    [InlineData(34f, 0.002f)]
    public void By_speed_band_the_camera_shakes_gently_without_decay(float speed, float strength)
    {
        var shake = _cam.AddComponent<CamShakeSpeed>();
        // A decay left over from before must be reset to 0, or the steady shake would die out at
        // once.
        shake.shake_decay = 0.5f;
        Stats.speed = speed;
        _tw.Frames(30);
        Assert.Equal(strength, shake.shake_intensity, 6);
        Assert.Equal(0f, shake.shake_decay);
        Assert.Equal(strength > 0f, Offset() > 0f);
    }

    [Theory]
    [InlineData(16f)]
    [InlineData(22f)]
    [InlineData(33f)]
    public void On_a_band_edge_the_strength_stays_as_it_was(float speed)
    {
        var shake = _cam.AddComponent<CamShakeSpeed>();
        Stats.speed = 18f;
        _tw.Frames(2);
        // 18 first sets 0.003. The edges 16, 22 and 33 belong to no band, so that value must
        // survive them.
        Stats.speed = speed;
        _tw.Frames(5);
        Assert.Equal(0.003f, shake.shake_intensity, 6);
    }

    [Fact]
    public void Hitting_an_opponent_shakes_hard_until_the_opponent_clears_the_hit()
    {
        var shake = _cam.AddComponent<CamShakeSpeed>();
        Stats.speed = 25f;
        Stats.oponent_crash_id = 42;
        _tw.Frames(3);
        // After three frames only one decay step is missing, so the strength is set to 0.07 anew
        // in each frame while the crash id stands; a running decay would give 0.067.
        Assert.Equal(0.07f - 0.001f, shake.shake_intensity, 6);
        Assert.Equal(0.001f, shake.shake_decay);
        Assert.True(Offset() > 0.001f);

        Stats.oponent_crash_id = 0;
        _tw.Frames();
        // Speed 25 lies in a band without shake, so clearing the id drops the strength straight to
        // 0.
        Assert.Equal(0f, shake.shake_intensity);
    }

    [Fact]
    public void While_paused_nothing_shakes_and_bumps_do_nothing()
    {
        var shake = _cam.AddComponent<CamShake>();
        shake.shake_bump_intensity = 0.1f;
        _tw.Frames();
        Stats.pause = true;
        shake.shake_intensity = 0.05f;
        // Five seconds would hold two bumps and many decay steps, yet the intensity must still be
        // the 0.05 set by hand.
        _tw.Frames(300);
        Assert.Equal(0.05f, shake.shake_intensity);
        Assert.Equal(Rest, _cam.transform.localPosition);
    }
}
