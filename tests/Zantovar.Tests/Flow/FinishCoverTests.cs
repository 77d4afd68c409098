using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Tests.Flow;

public sealed class FinishCoverTests
{
    [Fact]
    public void After_a_finish_the_cover_tells_what_was_achieved_and_stays_long_enough_to_read()
    {
        using var f = new SwapRaceFixture();
        Stats.score = 1200;
        Stats.accumulatedScore = 3000;

        f.Ask(Leave.Finish);

        Assert.True(f.Loader.Cover.activeSelf);
        Assert.Equal(("Level 1 - The Country finished", "Score banked: 1200   Total: 4200", "Next: Level 2 - The Bridge"),
            f.Loader.Loader.Card!.Lines);
        var frames = FramesUntilUncovered(f);
        Assert.InRange(frames, (int)(SceneLoader.FinishCoverSeconds * 60f) - 1, (int)(SceneLoader.FinishCoverSeconds * 60f) + 3);
        Assert.Equal(4200, Stats.accumulatedScore);
        Assert.Equal(("", "", ""), f.Loader.Loader.Card.Lines);
    }

    [Theory]
    [InlineData(Leave.Retry)]
    [InlineData(Leave.Menu)]
    public void Other_swaps_cover_the_screen_at_once_and_only_as_long_as_they_take(Leave leave)
    {
        using var f = new SwapRaceFixture();
        // A completed level left any other way is no finish.
        Stats.reach_end = true;

        f.Ask(leave);
        f.Frames(1);

        Assert.True(f.Loader.Cover.activeSelf);
        Assert.Equal(("", "", ""), f.Loader.Loader.Card!.Lines);
        Assert.InRange(FramesUntilUncovered(f), 1, 3);
    }

    private static int FramesUntilUncovered(SwapRaceFixture f)
    {
        var frames = 0;
        while (f.Loader.Cover.activeSelf && frames < 600)
        {
            f.Frames(1);
            frames++;
        }
        return frames;
    }
}
