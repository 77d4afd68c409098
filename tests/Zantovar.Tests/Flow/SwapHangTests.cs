/*
 * Replays a hand-written input file through a headless session on level 0 and checks where the
 * game ends up. Escape is pressed at frame 258 and released at 259, and retry is clicked at 358,
 * so 342 of the 700 frames remain for the swap to finish.
 */
using Zantovar.Game.Hosting;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Flow;

public sealed class SwapHangTests
{
    [Fact]
    public void A_retry_from_the_pause_panel_whose_swap_meets_a_fuel_tick_still_loads_the_level()
    {
        using var fixture = new SessionFixture();
        var input = fixture.PathOf("retry.txt");
        File.WriteAllText(input, "frame 20\nkey down W\nframe 258\nkey down Escape\nframe 259\nkey up Escape\nframe 358\nclick retry\n");
        using var session = fixture.OpenGame("--headless", "--level", "0", "--frames", "700", "--replay", input);

        SessionFixture.RunToEnd(session);

        var scenes = new List<string>();
        session.World.Scenes.GetLoadedNames(scenes);
        // The comparison covers order as well as names, and a swap that loaded nothing would leave
        // the list short.
        Assert.Equal(new[] { "boot", "infinite_green_level", "controls" }, scenes);
        Assert.Equal("green", Stats.sceneReference);
        Assert.False(Stats.pause);
    }
}
