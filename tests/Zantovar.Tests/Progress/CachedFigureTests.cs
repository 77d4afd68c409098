/*
 * Checks that CachedFigure turns a whole number into the same text as an invariant ToString,
 * negatives included, and that the strings it makes are shared by all its instances.
 */
using System.Globalization;
using Zantovar.Game.Widgets;

namespace Zantovar.Tests.Progress;

public sealed class CachedFigureTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(1050)]
    [InlineData(1234)]
    [InlineData(499950)]
    [InlineData(500000)]
    [InlineData(-3)]
    public void A_figure_reads_as_its_decimal_text(int number)
    {
        var figure = new CachedFigure();

        Assert.Equal(number.ToString(CultureInfo.InvariantCulture), figure.Text(number));
    }

    [Fact]
    public void The_figures_of_a_drive_are_made_once_for_the_whole_run()
    {
        var fuel = new CachedFigure();
        var score = new CachedFigure();
        var first = (fuel.Text(57), score.Text(23450));
        fuel.Text(58);
        score.Text(23500);

        // Same compares references, so a new CachedFigure must hand out the very string made
        // earlier, even after the first ones moved on to other numbers.
        Assert.Same(first.Item1, new CachedFigure().Text(57));
        Assert.Same(first.Item2, new CachedFigure().Text(23450));
    }
}
