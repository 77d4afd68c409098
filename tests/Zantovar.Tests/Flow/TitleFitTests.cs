using Zantovar.Engine.UI;
using Zantovar.Game.Flow;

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
        var longest = GUIActions.LevelTitles.Select((_, level) => GUIActions.SelectorText(level).Length).Max();
        var width = longest * 30f;

        Assert.Equal(30f, TitleFit.CommonSize(new SquareLetters(), 36f, width), 3);
        Assert.Equal(36f, TitleFit.CommonSize(new SquareLetters(), 36f, longest * 40f), 3);
    }
}
