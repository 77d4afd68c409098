/*
 * Checks the finish card on its own, with no scene loader. One test shows the card for each level
 * and compares the title's width with the panel's; the other shows it a second time and counts the
 * bytes allocated. Both hand the card a fake text measure, so widths follow from letter count and
 * font size alone.
 */
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

public sealed class FinishCardTitleTests
{
    // Letters 0.6 of their size wide, about as the game's bold face sets them.
    private sealed class BoldLetters : ITextMeasure
    {
        public float Width(string text, float fontSize) => text.Length * fontSize * 0.6f;
    }

    // "Level 4 - The Rocky Mountains finished" ran past both edges of the card at its full size.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_level_title_on_the_results_card_stays_inside_the_card(int level)
    {
        using var test = new TestWorld();
        var cover = test.Scene.CreateObject("cover");
        var card = new FinishCard(cover, GameLevels.Standard);
        var measure = new BoldLetters();

        card.Show(level, measure);

        var panel = test.Scene.Find("finish_card")!.GetComponent<Widget>()!;
        var title = test.Scene.Find("finish_level")!.GetComponent<TextLabel>()!;
        // The width is worked out at the font size the card settled on, and must leave at least 40
        // of the panel's width free.
        Assert.True(measure.Width(title.text, title.fontSize) <= panel.size.X - 40f,
            $"\"{title.text}\" at {title.fontSize} is wider than the {panel.size.X} card");
        // Without a lower bound a title shrunk until unreadable would pass the width check.
        Assert.True(title.fontSize >= 28f, $"\"{title.text}\" shrank to {title.fontSize}");
    }

    [Fact]
    public void The_results_card_going_up_at_a_finish_builds_no_string()
    {
        using var test = new TestWorld();
        var card = new FinishCard(test.Scene.CreateObject("cover"), GameLevels.Standard);
        var measure = new BoldLetters();
        // The drive's display has made the figures' texts long before a finish.
        Stats.score = 50;
        // Whatever is made on first use is made here, outside the measured span.
        card.Show(0, measure);
        card.Clear();
        Stats.score = 2350;
        DriveTally.carsPassed = 41;
        DriveTally.fuelCarsTaken = 3;

        // This counter covers the current thread only, so tests on other threads add nothing to
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        card.Show(1, measure);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("2350", card.Figure(FinishCard.ScoreCaption));
        Assert.Equal("41", card.Figure(FinishCard.PassedCaption));
        Assert.Equal("Next: " + GameLevels.Standard.Title(2), card.Next);
    }
}
