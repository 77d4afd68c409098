/*
 * Runs the start-up step that plays frames until the menu has replaced the cover, and checks how
 * it stops with and without a frame limit.
 */
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

public class FirstSetTests
{
    /// <summary>
    /// Two frames are enough to bring the menu in, so a limit of 2 changes nothing, while a limit
    /// of 1 ends the run with the cover still active.
    /// </summary>
    [Theory]
    [InlineData(null, 2, true)]
    [InlineData(2, 2, true)]
    [InlineData(1, 1, false)]
    public void Bringing_in_the_first_set_runs_frames_until_the_menu_is_up_and_the_cover_down_or_the_run_ends(
        int? frameLimit, long framesRun, bool menuUp)
    {
        using var fixture = new SessionFixture();
        var args = new List<string> { "--headless" };
        if (frameLimit is { } limit)
        {
            args.AddRange(["--frames", limit.ToString()]);
        }
        using var session = fixture.OpenGame([.. args]);

        session.BringInFirstSet();

        Assert.Equal(framesRun, session.FrameCount);
        Assert.Equal(menuUp, LevelStarter.IsLoaded(session.World, SceneNames.MainMenu));
        Assert.Equal(!menuUp, session.World.Scenes.GetSceneAt(0).Find("visualElements")!.activeSelf);
    }
}
