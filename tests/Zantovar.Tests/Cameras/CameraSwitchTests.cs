/*
 * Covers two ways of choosing a camera by switching objects on and off: inGameCamera, which
 * follows Stats.blimpcam, and CameraDirector, which cuts between up to four cameras on a timer.
 * The cameras are empty objects, because only their active state is looked at.
 */
using Zantovar.Engine.Objects;
using Zantovar.Game.Cameras;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Cameras;

public sealed class CameraSwitchTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    private GameObject Cam(string name) => _tw.Scene.CreateObject(name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_shows_the_camera_asked_for_and_switches_in_the_next_frame(bool blimp)
    {
        Stats.blimpcam = blimp;
        var switcher = _tw.Scene.CreateObject("switch").AddComponent<inGameCamera>();
        switcher.blimpCamera = Cam("blimp");
        switcher.chaseCamera = Cam("chase");
        _tw.Frames();
        Assert.Equal((blimp, !blimp), (switcher.blimpCamera.activeSelf, switcher.chaseCamera.activeSelf));

        Stats.blimpcam = !blimp;
        _tw.Frames();
        Assert.Equal((!blimp, blimp), (switcher.blimpCamera.activeSelf, switcher.chaseCamera.activeSelf));
        Assert.Equal(!blimp, switcher.blimpCam);
    }

    [Fact]
    public void The_director_cuts_to_one_camera_every_two_seconds_and_shows_each_of_the_four()
    {
        var director = _tw.Scene.CreateObject("director").AddComponent<CameraDirector>();
        var cams = new[] { Cam("1"), Cam("2"), Cam("3"), Cam("4") };
        (director.cam_01, director.cam_02, director.cam_03, director.cam_04) = (cams[0], cams[1], cams[2], cams[3]);
        var seen = new bool[4];
        _tw.Frames(1);
        // Before the first cut is due the director has touched nothing, so the four are still on
        // together.
        Assert.All(cams, c => Assert.True(c.activeSelf));

        for (var cut = 0; cut < 40; cut++)
        {
            // 120 frames of 1/60 s are two seconds, so one cut falls in each round.
            _tw.Frames(120);
            var active = Array.FindAll(cams, c => c.activeSelf);
            Assert.Single(active);
            seen[Array.IndexOf(cams, active[0])] = true;
        }
        // Forty cuts must bring up each camera at least once; neither order nor equal shares are
        // asked for.
        Assert.All(seen, Assert.True);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_director_leaves_the_cameras_alone_when_told_to_keep_them_or_paused(bool keep, bool paused)
    {
        var director = _tw.Scene.CreateObject("director").AddComponent<CameraDirector>();
        director.cam_01 = Cam("1");
        director.cam_02 = Cam("2");
        director.keep_cam = keep;
        Stats.pause = paused;
        // Ten seconds would hold five cuts, so a single one let through would switch a camera off.
        _tw.Frames(600);
        Assert.True(director.cam_01.activeSelf && director.cam_02.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Enabling_a_camera_outside_one_to_four_shows_none(int n)
    {
        var director = _tw.Scene.CreateObject("director").AddComponent<CameraDirector>();
        director.cam_01 = Cam("1");
        director.cam_04 = Cam("4");
        // Both cameras start active, so they must be put out first or the last check would fail
        // whatever enable_camera does.
        director.disable_cameras();
        // 0 and 5 lie next to cameras 1 and 4, the two that are set, so clamping the number into
        // range would light one of them.
        director.enable_camera(n);
        Assert.False(director.cam_01.activeSelf || director.cam_04.activeSelf);
    }
}
