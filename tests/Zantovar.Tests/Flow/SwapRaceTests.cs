using Zantovar.Engine.Input;
using Zantovar.Game.Flow;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Flow;

/// <summary>
/// A swap resets the state (fuel 0) while the old level still runs for a frame or two; nothing in that window may
/// turn the swap into a pause, or the loader loads nothing and the cover stays up for good.
/// </summary>
public sealed class SwapRaceTests
{
    // Long enough for any swap, the finish card's hold included.
    private const int SwapFrames = (int)(SceneLoader.FinishCardSeconds * 60f) + 30;

    // The run that first showed the hang: the retry's swap met a fuel tick and the report listed only "boot".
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
        Assert.Equal(new[] { "boot", "infinite_green_level", "controls" }, scenes);
        Assert.Equal("green", Stats.sceneReference);
        Assert.False(Stats.pause);
    }

    [Theory]
    [InlineData(Leave.Retry)]
    [InlineData(Leave.Menu)]
    [InlineData(Leave.Finish)]
    public void A_swap_asked_for_at_any_frame_of_the_fuel_ticks_second_lands_on_its_set(Leave leave)
    {
        for (var offset = 0; offset < 60; offset++)
        {
            using var f = new SwapRaceFixture();
            f.Frames(offset);

            f.Ask(leave);
            f.Frames(SwapFrames);

            AssertLanded(f, leave, $"asked {offset} frames into the tick's second", paused: false);
        }
    }

    [Theory]
    [InlineData(Leave.Retry, Key.P)]
    [InlineData(Leave.Retry, Key.O)]
    [InlineData(Leave.Menu, Key.P)]
    [InlineData(Leave.Menu, Key.O)]
    [InlineData(Leave.Finish, Key.P)]
    [InlineData(Leave.Finish, Key.O)]
    public void A_pause_key_released_at_any_frame_of_a_swap_leaves_it_alone(Leave leave, Key key)
    {
        for (var delay = 0; delay < 4; delay++)
        {
            using var f = new SwapRaceFixture();
            var input = f.Loader.Test.World.Input;
            input.SetKey(key, true);
            f.Frames(1);
            f.Ask(leave);
            f.Frames(delay);
            // Released while the swap is under way the key must do nothing; once a level is in, P pauses it as usual.
            var duringSwap = CommandChannel.SwapPending || f.Loader.Cover.activeSelf;
            input.SetKey(key, false);
            f.Frames(SwapFrames);

            var when = $"{key} released {delay} frames after the swap was asked for";
            AssertLanded(f, leave, when, paused: !duringSwap && key == Key.P && leave != Leave.Menu);
        }
    }

    [Theory]
    [InlineData(CommandWords.Pause)]
    [InlineData(CommandWords.PauseResume)]
    public void A_pause_word_never_replaces_a_pending_set_word_but_a_set_word_replaces_anything(string pauseWord)
    {
        using var f = new LoaderFixture();
        Stats.loaderLevel = CommandWords.Blue;

        Assert.False(CommandChannel.Write(pauseWord));
        Assert.Equal(CommandWords.Blue, Stats.loaderLevel);

        Assert.True(CommandChannel.Write(CommandWords.Menu));
        Assert.False(CommandChannel.Write(pauseWord));
        Stats.loaderLevel = CommandWords.Loaded;
        Assert.True(CommandChannel.Write(pauseWord));
        Assert.True(CommandChannel.Write(CommandWords.Green));
        Assert.Equal(CommandWords.Green, Stats.loaderLevel);
    }

    private static void AssertLanded(SwapRaceFixture f, Leave leave, string when, bool paused)
    {
        var landed = string.Join(", ", f.Loader.LoadedSet());
        Assert.True(landed == string.Join(", ", SwapRaceFixture.SetAfter(leave)), $"{leave} {when}: loaded [{landed}]");
        Assert.False(f.Loader.Cover.activeSelf, $"{leave} {when}: the cover is still up");
        Assert.True(Stats.pause == paused, $"{leave} {when}: paused is {Stats.pause}");
        Assert.Equal(CommandWords.Loaded, Stats.loaderLevel);
    }
}
