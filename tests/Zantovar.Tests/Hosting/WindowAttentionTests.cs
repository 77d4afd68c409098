/*
 * Checks that WindowAttention.Lost answers true once when a focused, open window loses focus or is
 * minimised, and false while that state lasts.
 */
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Hosting;

public sealed class WindowAttentionTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Losing_the_focus_or_being_minimised_is_told_once(bool focused, bool minimised, bool lost)
    {
        var attention = new WindowAttention(focused: true, minimised: false);

        Assert.Equal(lost, attention.Lost(focused, minimised));
        // The same state told twice is no new loss, so Lost has to remember the state it was last
        // given.
        Assert.False(attention.Lost(focused, minimised));
    }

    [Fact]
    public void A_window_restored_and_minimised_again_is_told_again()
    {
        var attention = new WindowAttention(focused: true, minimised: false);
        Assert.True(attention.Lost(focused: true, minimised: true));
        // The restore in between rearms it: without this call the third would repeat the first and
        // give false.
        Assert.False(attention.Lost(focused: true, minimised: false));
        Assert.True(attention.Lost(focused: true, minimised: true));
    }
}
