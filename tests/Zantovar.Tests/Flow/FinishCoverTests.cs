/*
 * Checks what covers the screen while the scene loader swaps scenes. After a finish the results
 * card holds the cover up until it is answered or times out; a retry or a return to the menu shows
 * the bare cover for the few frames the swap takes. Each test sets up the static score and tally
 * where they matter, asks the fixture for a way of leaving, then steps frames and reads the cover,
 * the card and the loaded scenes.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Tests.Flow;

public sealed class FinishCoverTests
{
    public enum Answer
    {
        None,
        Key,
        GamepadA,
        Click,
    }

    [Fact]
    public void After_a_finish_the_results_card_shows_what_the_drive_earned_and_what_comes_next()
    {
        using var f = new SwapRaceFixture();
        Stats.score = 1200;
        Stats.accumulatedScore = 3000;
        Stats.hiScore = 9000;
        DriveTally.Reset(best: 9000);
        for (var i = 0; i < 5; i++)
        {
            // Five calls give the 5 read back as cars passed; the 50 handed to each leaves the
            // score on the card at 1200.
            DriveTally.Passed(50);
        }
        DriveTally.fuelCarsTaken = 2;
        DriveTally.slidesSaved = 3;
        DriveTally.explosions = 1;

        f.Ask(Leave.Finish);

        var card = f.Loader.Loader.Card!;
        Assert.True(f.Loader.Cover.activeSelf);
        Assert.True(card.Shown);
        Assert.Equal("Level 1 - The Country finished", card.Finished);
        Assert.Equal("1200", card.Figure(FinishCard.ScoreCaption));
        Assert.Equal("5", card.Figure(FinishCard.PassedCaption));
        Assert.Equal("2", card.Figure(FinishCard.FuelCarsCaption));
        Assert.Equal("3", card.Figure(FinishCard.SavedCaption));
        Assert.Equal("1", card.Figure(FinishCard.ExplosionsCaption));
        // The hi-score stands for the level's best until levels keep their own; 4200 does not beat 9000.
        Assert.Equal("9000", card.Figure(FinishCard.BestCaption));
        Assert.Equal("", card.BestBeaten);
        Assert.Equal("Next: Level 2 - The Bridge", card.Next);
        // The finish banks the level's score: 3000 + 1200 = 4200.
        Assert.Equal(4200, Stats.accumulatedScore);
    }

    [Theory]
    [InlineData(0, 4200, true)]
    [InlineData(4199, 4200, true)]
    [InlineData(4200, 4200, false)]
    public void Beating_the_best_known_when_the_level_began_says_so(int bestBefore, int bestShown, bool beaten)
    {
        using var f = new SwapRaceFixture();
        Stats.score = 1200;
        Stats.accumulatedScore = 3000;
        Stats.hiScore = bestBefore;
        // The drive's total is 3000 + 1200 = 4200. A best of 4199 is beaten, while an equal best
        // of 4200 is not, so only a higher total earns the message.
        DriveTally.Reset(bestBefore);

        f.Ask(Leave.Finish);

        var card = f.Loader.Loader.Card!;
        Assert.Equal(bestShown.ToString(), card.Figure(FinishCard.BestCaption));
        Assert.Equal(beaten ? FinishCard.NewBest : "", card.BestBeaten);
    }

    [Theory]
    [InlineData(Answer.Key, 60)]
    [InlineData(Answer.GamepadA, 90)]
    [InlineData(Answer.Click, 45)]
    [InlineData(Answer.None, 0)]
    public void The_card_stays_until_a_key_a_click_or_the_pad_answers_it_or_six_seconds_pass(Answer answer, int atFrame)
    {
        using var f = new SwapRaceFixture();
        f.Ask(Leave.Finish);

        var frames = 0;
        // The limit of 600 frames makes a card that never leaves fail the range check below
        // instead of hanging the run.
        while (f.Loader.Cover.activeSelf && frames < 600)
        {
            if (answer != Answer.None && frames == atFrame)
            {
                // The press goes in before the frame is run, so that same frame can see it.
                Press(f, answer);
            }
            f.Frames(1);
            frames++;
        }

        // Frames are counted from the ask. A key at frame 60 must bring the cover down after 60 to
        // 64 frames, the spare four leaving time for the swap itself. With no answer the count
        // comes from the card's own time limit at 60 frames a second.
        var expected = answer == Answer.None ? (int)(SceneLoader.FinishCardSeconds * 60f) : atFrame;
        Assert.InRange(frames, expected, expected + 4);
        Assert.False(f.Loader.Loader.Card!.Shown);
        Assert.Equal(SwapRaceFixture.SetAfter(Leave.Finish), f.Loader.LoadedSet());
    }

    [Fact]
    public void A_press_in_the_first_moment_after_the_finish_belongs_to_the_drive_and_leaves_the_card_up()
    {
        using var f = new SwapRaceFixture();
        f.Ask(Leave.Finish);
        Press(f, Answer.Key);
        f.Frames(1);
        // Waits ten frames past the span in which the card ignores input, so a press that was
        // stored and acted on late would be caught here.
        f.Frames((int)(SceneLoader.FinishCardDeafSeconds * 60f) + 10);

        Assert.True(f.Loader.Loader.Card!.Shown);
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
        Assert.False(f.Loader.Loader.Card!.Shown);
        Assert.Equal("", f.Loader.Loader.Card.Finished);
        var frames = 0;
        while (f.Loader.Cover.activeSelf && frames < 600)
        {
            f.Frames(1);
            frames++;
        }
        // One frame has already run before counting starts, so the cover may last four frames at
        // most.
        Assert.InRange(frames, 1, 3);
    }

    /// <summary>
    /// Key down and key up are set with no frame between them, so the answer has to be noticed even
    /// when the key is already up by the time a frame runs. Anything but a key or the pad becomes a
    /// touch, so callers must not pass None.
    /// </summary>
    private static void Press(SwapRaceFixture f, Answer answer)
    {
        var input = f.Loader.Test.World.Input;
        switch (answer)
        {
            case Answer.Key:
                input.SetKey(Key.Enter, true);
                input.SetKey(Key.Enter, false);
                break;
            case Answer.GamepadA:
                input.SetKey(Key.GamepadA, true);
                input.SetKey(Key.GamepadA, false);
                break;
            default:
                input.AddTouch(new Touch(0, TouchPhase.Began, new Vector2(400f, 300f)));
                break;
        }
    }
}
