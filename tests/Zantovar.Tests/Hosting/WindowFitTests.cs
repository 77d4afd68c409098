/*
 * Checks the two size rules of WindowFit with plain numbers: For picks the size of a new window
 * from the screen alone, and Within limits a requested size to the screen.
 */
using System.Numerics;
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Hosting;

public sealed class WindowFitTests
{
    /// <summary>
    /// A 1920 wide screen gives nine tenths, 1728, and 1728 × 9 / 16 = 972; at 1280 by 720 the
    /// height is the tighter limit, so the width falls to 1109.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1728f, 972f)]
    [InlineData(1280f, 720f, 1109f, 623f)]
    [InlineData(1024f, 768f, 921f, 518f)]
    [InlineData(3840f, 2160f, 3456f, 1944f)]
    [InlineData(800f, 1280f, 720f, 405f)]
    public void A_new_window_keeps_the_game_wide_and_clear_of_the_screen_edges(float w, float h, float width, float height)
    {
        var size = WindowFit.For(new Vector2(w, h));

        Assert.Equal(new Vector2(width, height), size);
        Assert.True(size.X < w && size.Y < h);
    }

    [Fact]
    public void A_screen_too_small_for_the_wide_shape_gets_all_the_room_it_has()
    {
        Assert.Equal(new Vector2(536f, 264f), WindowFit.For(new Vector2(600f, 360f)));
        Assert.Equal(Vector2.Zero, WindowFit.For(Vector2.Zero));
    }

    /// <summary>
    /// Each axis is cut on its own, so 16384 by 300 becomes 1920 by 300; a screen of 0 by 0 counts
    /// as unknown and leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(16384f, 16384f, 1280f, 720f, 1280f, 720f)]
    [InlineData(16384f, 300f, 1920f, 1080f, 1920f, 300f)]
    [InlineData(800f, 600f, 1920f, 1080f, 800f, 600f)]
    [InlineData(5000f, 5000f, 0f, 0f, 5000f, 5000f)]
    public void An_asked_window_keeps_to_a_known_screen(float w, float h, float screenW, float screenH, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), WindowFit.Within(new Vector2(w, h), new Vector2(screenW, screenH)));
    }
}
