/*
 * Plays a level for 200 frames, sets progress in Stats as if it had been earned, ends the run and
 * reads the save file back. The theory goes through each way a run can end; the fact puts a
 * different save on disk during the run to see how the two are merged. Sessions come from
 * OpenGame, so the fixture's probe and button don't alter the shared state.
 */
using Zantovar.Game.Flow;
using Zantovar.Game.State;
using Zantovar.Tests.Flow;

namespace Zantovar.Tests.Hosting;

/// <summary>What is earned during a level reaches the save file however the run ends, not only when a menu saves.</summary>
public sealed class ProgressOnExitTests
{
    public enum Ending
    {
        FrameLimit,
        QuitButton,
        BackKey,
        Signal,
    }

    [Theory]
    [InlineData(Ending.FrameLimit)]
    [InlineData(Ending.QuitButton)]
    [InlineData(Ending.BackKey)]
    [InlineData(Ending.Signal)]
    public void A_hi_score_set_during_a_level_is_saved_on_the_way_out(Ending ending)
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("back.txt");
        // Frame 300 lies after the 200 frames played by hand and before the limit of 600, so the
        // key arrives once the progress is set.
        File.WriteAllText(input, "frame 300\nkey down GamepadBack\nframe 301\nkey up GamepadBack\n");
        using var session = ending == Ending.BackKey
            ? fixture.OpenGame("--headless", "--level", "0", "--controls", "buttons", "--frames", "600", "--replay", input)
            : fixture.OpenGame("--headless", "--level", "0", "--frames", "600");
        Run(session, 200);
        Stats.hiScore = 9000;
        Stats.achieved_level = 2;

        if (ending == Ending.QuitButton)
        {
            session.App.Quit();
        }
        if (ending == Ending.Signal)
        {
            // A terminal closed or a kill: the first signal asks for a quit, a second would be left to end the process.
            Assert.True(session.App.Interrupt(15));
            Assert.False(session.App.Interrupt(2));
        }
        SessionFixture.RunToEnd(session);
        Assert.True(session.End());

        // 143 is 128 + 15, the usual exit code for signal 15; the later signal 2 doesn't replace
        // it.
        Assert.Equal(ending == Ending.Signal ? 143 : 0, session.App.ExitCode(0));

        // Proves that the intended ending took effect: the other three must stop short of the 600
        // frames.
        Assert.Equal(ending == Ending.FrameLimit, session.FrameCount == 600);
        var stored = Stored(fixture);
        Assert.Equal((9000, 2), (stored.hi_score, stored.achieved_level));
    }

    [Fact]
    public void Leaving_keeps_the_larger_of_each_stored_value_as_a_menu_save_does()
    {
        using var fixture = new SessionFixture();
        using var session = fixture.OpenGame("--headless", "--level", "0", "--frames", "300");
        Run(session, 200);
        // Written while the session runs, so leaving has to read the file again: 12000 beats 9000,
        // and level 2 beats 1.
        File.WriteAllBytes(fixture.PathOf("userData.zv"), SaveFiles.Record(12000, 1));
        Stats.hiScore = 9000;
        Stats.achieved_level = 2;

        SessionFixture.RunToEnd(session);
        session.End();

        var stored = Stored(fixture);
        Assert.Equal((12000, 2), (stored.hi_score, stored.achieved_level));
        Assert.Equal(12000, Stats.hiScore);
    }

    /// <summary>
    /// Doesn't look at Finished, so the count must stay below the session's frame limit.
    /// </summary>
    private static void Run(Zantovar.Game.Hosting.GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
        }
    }

    private static SaveData Stored(SessionFixture fixture)
    {
        // The problem text becomes the failure message when the file can't be read.
        Assert.True(SaveFile.Read(fixture.PathOf("userData.zv"), out var stored, out _, out var problem) == SaveRead.Read, problem);
        return stored;
    }
}
