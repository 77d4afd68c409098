/*
 * Checks that one font size serves all the level titles, using a fake measure whose widths can be
 * worked out by hand. The size is bounded by the longest title and by the largest size passed in.
 */
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Scenes;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

public sealed class TitleFitTests
{
    // Every letter as wide as its size, so widths are easy to work out.
    private sealed class SquareLetters : ITextMeasure
    {
        public float Width(string text, float fontSize) => text.Length * fontSize;
    }

    [Fact]
    public void Every_level_title_is_set_at_the_size_the_longest_fits_at()
    {
        using var test = new TestWorld();
        var actions = test.Scene.CreateObject("actions").AddComponent<GUIActions>();
        actions.levels = GameLevels.Standard;
        var longest = Enumerable.Range(0, actions.levels.Count).Max(level => actions.SelectorText(level).Length);

        // The longest title at size 30 fills the width exactly, so 30 wins over the allowed 36.
        Assert.Equal(30f, TitleFit.CommonSize(new SquareLetters(), actions, 36f, longest * 30f), 3);
        // The width would now let size 40 fit, so the cap of 36 decides.
        Assert.Equal(36f, TitleFit.CommonSize(new SquareLetters(), actions, 36f, longest * 40f), 3);
    }
}
