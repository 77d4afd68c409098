/*
 * Drives whole game sessions to check which camera rig a level shows. Key presses come from a
 * replay file written by the test, keyed by frame number, so the number of frames stepped before a
 * check decides which presses have taken effect. The state is read as a pair, blimp then chase,
 * from the active flags of the two rigs.
 */
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Cameras;

public sealed class LevelCameraTests
{
    private static GameObject Find(Zantovar.Game.Hosting.GameSession session, string name)
    {
        // More than one scene can be loaded, so each is searched in turn and the first match wins.
        for (var i = 0; i < session.World.Scenes.sceneCount; i++)
        {
            var scene = session.World.Scenes.GetSceneAt(i);
            if (scene.Find(name) is { } found)
            {
                return found;
            }
        }
        // Throwing with the name makes a missing object fail clearly here instead of as a null in
        // the caller.
        throw new InvalidOperationException(name + " is in no loaded scene");
    }

    private static (bool Blimp, bool Chase) Shown(Zantovar.Game.Hosting.GameSession session) =>
        (Find(session, "blimp_rig").activeSelf, Find(session, "chase_rig").activeSelf);

    [Fact]
    public void A_level_starts_on_the_blimp_camera_and_C_switches_to_the_chase_camera_and_back()
    {
        using var fixture = new SessionFixture();
        File.WriteAllText(fixture.PathOf("in.txt"), "frame 200\nkey down C\nframe 201\nkey up C\nframe 260\n");
        using var session = fixture.Open("--headless", "--level", "0", "--replay", fixture.PathOf("in.txt"));
        // Stops just short of the C press at frame 200, to see the camera the level starts with.
        for (var f = 0; f < 199; f++)
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
        }
        Assert.Equal((true, false), Shown(session));

        // The key's frame, and the next one in which the switch sees the new choice.
        for (var f = 0; f < 3; f++)
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
        }
        Assert.Equal((false, true), Shown(session));

        // The way back goes through the on-screen button, so both controls are shown to drive the
        // same choice.
        Find(session, "camera_button").GetComponent<Zantovar.Engine.UI.Button>()!.Click();
        session.EndFrame(session.BeginFrame(1f / 60f));
        session.EndFrame(session.BeginFrame(1f / 60f));
        Assert.Equal((true, false), Shown(session));
    }

    [Fact]
    public void Each_level_load_begins_with_the_blimp_camera_whatever_was_chosen_before()
    {
        using var fixture = new SessionFixture();
        File.WriteAllText(fixture.PathOf("in.txt"),
            "frame 200\nkey down C\nframe 201\nkey up C\nframe 260\nkey down R\nframe 261\nkey up R\nframe 420\n");
        using var session = fixture.Open("--headless", "--level", "0", "--replay", fixture.PathOf("in.txt"));
        // 250 frames lie after the C press at 200 and before the R press at 260, so the chase
        // camera must be showing.
        for (var f = 0; f < 250; f++)
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
        }
        Assert.Equal((false, true), Shown(session));

        SessionFixture.RunToEnd(session);

        // The choice itself must be back on the blimp, not only the rigs, or the next frame would
        // switch away again.
        Assert.True(Stats.blimpcam);
        Assert.Equal((true, false), Shown(session));
        // Find goes by name alone, so this confirms that the rig it found belongs to a loaded
        // scene.
        Assert.True(Find(session, "blimp_rig").Scene.State == SceneState.Loaded);
    }
}
