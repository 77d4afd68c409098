/*
 * Drives the scene loader frame by frame through its one input, the word in Stats.loaderLevel. A
 * test writes a word, runs frames and checks the loaded scenes, the cover, the banners and the
 * shared state; the loader puts "loaded" back once it has acted on the word. Changing sets takes
 * three frames in these tests: two to unload the old set and one for the new scenes to arrive.
 * Pausing and resuming take one frame each and leave the scenes alone.
 */
using Zantovar.Engine.Ads;
using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Tests.Flow;

public sealed class SceneLoaderTests
{
    [Fact]
    public void Start_up_asks_for_menu_then_main_menu_with_a_top_banner_and_hides_the_cover_when_both_are_in()
    {
        using var f = new LoaderFixture();

        f.Test.Frames(1);
        // Scenes asked for in one frame are in by the next, so after the first the cover still
        // hides an empty screen.
        Assert.Empty(f.LoadedSet());
        Assert.Equal(1, f.BannersAt(BannerPosition.Top));
        Assert.Equal(0, f.BannersAt(BannerPosition.Bottom));
        Assert.Equal(GameSettings.AppId, f.Test.Banners.AppId);
        Assert.True(f.Cover.activeSelf);

        f.Test.Frames(1);
        Assert.Equal(new[] { "menu", "main_menu" }, f.LoadedSet());
        Assert.Equal(2, f.Loader.loadedScenesInLevel);
        Assert.False(f.Cover.activeSelf);
        Assert.Equal("loaded", Stats.loaderLevel);
    }

    [Theory]
    [InlineData("green", 0, "infinite_green_level", "controls", 1)]
    [InlineData("blue", 1, "infinite_blue_level", "controls", 1)]
    [InlineData("yellow", 2, "infinite_yellow_level", "controls", 1)]
    [InlineData("brown", 3, "infinite_brown_level", "controls", 1)]
    [InlineData("credits", 4, "credits", null, 0)]
    public void A_set_word_covers_the_screen_at_once_unloads_the_menu_then_loads_its_scenes_behind_the_cover(
        string word, int level, string first, string? second, int bottomBanners)
    {
        // Each row gives the word, the level number it sets, its scenes and the bottom banners
        // expected. The credits are the odd one: a single scene, without controls or banner.
        using var f = new LoaderFixture();
        f.StartToMenu();
        // Held from before the change, so the old view itself can be checked as destroyed.
        var topBanner = f.Loader.bannerViewTop!;
        Stats.accumulatedScore = 700;
        Stats.loaderLevel = word;

        // The unload step runs again in every frame until the old set has gone, resetting the level state each time.
        Stats.score = 500;
        f.Test.Frames(1);
        Assert.Equal(0, Stats.score);
        Assert.Equal(word, Stats.loaderLevel);
        // The old set still runs with the reset figures; the cover hides them from the first frame on.
        Assert.True(f.Cover.activeSelf);
        // A score made up between the two frames shows that the reset is repeated, not done once.
        Stats.score = 300;
        f.Test.Frames(1);
        Assert.Equal(0, Stats.score);

        // One unload for each of the menu's two scenes.
        Assert.Equal(2, f.Unloads);
        Assert.Empty(f.LoadedSet());
        Assert.True(f.Cover.activeSelf);
        Assert.Equal(word, Stats.sceneReference);
        Assert.Equal(level, Stats.current_level);
        Assert.Equal("loaded", Stats.loaderLevel);
        Assert.True(topBanner.Destroyed);
        Assert.Equal(0, f.BannersAt(BannerPosition.Top));
        Assert.Equal(bottomBanners, f.BannersAt(BannerPosition.Bottom));
        // The banked total outlives a change of level; going back to the menu is what clears it,
        // as the credits test shows.
        Assert.Equal(700, Stats.accumulatedScore);

        f.Test.Frames(1);
        var expected = second == null ? new[] { first } : new[] { first, second };
        Assert.Equal(expected, f.LoadedSet());
        Assert.Equal(expected.Length, f.Loader.loadedScenesInLevel);
        Assert.False(f.Cover.activeSelf);

        // Further frames must change nothing: the word has been used up, so no second unload or
        // load may follow.
        f.Test.Frames(3);
        Assert.Equal(2, f.Unloads);
        Assert.Equal(expected, f.LoadedSet());
    }

    [Fact]
    public void Pause_and_resume_each_take_effect_within_the_frame_they_are_read()
    {
        using var f = new LoaderFixture();
        f.StartToMenu();
        Stats.loaderLevel = "green";
        // Two frames to unload the menu and one to load the level, after which its bottom banner
        // is up.
        f.Test.Frames(3);
        var bottom = f.Loader.bannerViewBottom!;

        Stats.loaderLevel = "pause";
        f.Test.Frames(1);
        Assert.True(Stats.pause);
        // A time scale of 0 stops game time, yet the loader still has to run in these frames to
        // read the resume word.
        Assert.Equal(0f, f.Test.World.Time.timeScale);
        Assert.Equal("loaded", Stats.loaderLevel);
        // One house banner on the paused screen, not the same one at both edges.
        Assert.Equal(1, f.BannersAt(BannerPosition.Top));
        Assert.Equal(0, f.BannersAt(BannerPosition.Bottom));
        var top = f.Loader.bannerViewTop!;
        Assert.True(bottom.Destroyed);

        Stats.loaderLevel = "pauseresume";
        f.Test.Frames(1);
        Assert.False(Stats.pause);
        Assert.Equal(1f, f.Test.World.Time.timeScale);
        Assert.Equal("loaded", Stats.loaderLevel);
        Assert.True(top.Destroyed);
        // The bottom banner taken down for the pause is shown again, not made anew.
        Assert.Same(bottom, f.Loader.bannerViewBottom);
        Assert.False(bottom.Destroyed);
        Assert.True(bottom.Loaded);
        Assert.Equal(0, f.BannersAt(BannerPosition.Top));
        Assert.Equal(1, f.BannersAt(BannerPosition.Bottom));
        Assert.Equal(new[] { "infinite_green_level", "controls" }, f.LoadedSet());
    }

    [Fact]
    public void Leaving_the_credits_takes_one_unload_and_loads_the_menu_with_the_banked_total_cleared()
    {
        using var f = new LoaderFixture();
        // Set before the first frame, this picks the credits as the opening set in place of the
        // menu.
        Stats.sceneReference = "credits";
        f.Test.Frames(2);
        Assert.Equal(new[] { "credits" }, f.LoadedSet());
        Assert.False(f.Cover.activeSelf);

        Stats.accumulatedScore = 4200;
        Stats.loaderLevel = "menu";
        f.Test.Frames(2);
        // The credits are one scene, so one unload is enough where the menu takes two.
        Assert.Equal(1, f.Unloads);
        Assert.Equal(0, Stats.accumulatedScore);
        Assert.Equal(1, f.BannersAt(BannerPosition.Top));

        f.Test.Frames(1);
        Assert.Equal(new[] { "menu", "main_menu" }, f.LoadedSet());
        Assert.False(f.Cover.activeSelf);
    }

    [Fact]
    public void An_unknown_set_name_unloads_the_current_set_and_leaves_the_cover_over_nothing()
    {
        using var f = new LoaderFixture();
        f.StartToMenu();

        Stats.loaderLevel = "purple";
        // Five frames go past the three a change needs, so this is the resting state: the word is
        // used up and kept as the set's name, but with no scenes arriving nothing lifts the cover.
        f.Test.Frames(5);

        Assert.Empty(f.LoadedSet());
        Assert.True(f.Cover.activeSelf);
        Assert.Equal("purple", Stats.sceneReference);
        Assert.Equal("loaded", Stats.loaderLevel);
    }

    [Theory]
    [InlineData("top", 1, 0)]
    [InlineData("bottom", 0, 1)]
    [InlineData("middle", 0, 0)]
    public void A_second_show_at_one_place_replaces_the_first_view_and_hide_takes_it_down(
        string position, int tops, int bottoms)
    {
        using var f = new LoaderFixture();
        f.StartToMenu();
        // The menu has a top banner of its own, which would spoil the counts. "middle" is no known
        // place, so showing and hiding there must do nothing.
        f.Loader.hideBanner("top");

        f.Loader.showBanner(position);
        f.Loader.showBanner(position);
        Assert.Equal(tops, f.BannersAt(BannerPosition.Top));
        Assert.Equal(bottoms, f.BannersAt(BannerPosition.Bottom));

        f.Loader.hideBanner(position);
        Assert.Equal(0, f.BannersAt(BannerPosition.Top) + f.BannersAt(BannerPosition.Bottom));
        Assert.False(f.Loader.topBanner || f.Loader.bottomBanner);
    }

    [Fact]
    public void Pausing_twice_then_resuming_leaves_no_top_banner_over_the_drive()
    {
        using var f = new LoaderFixture();
        f.StartToMenu();
        Stats.loaderLevel = "green";
        f.Test.Frames(3);

        Stats.loaderLevel = "pause";
        f.Test.Frames(1);
        // The second pause finds the top banner already up. If it added another view and lost hold
        // of the first, the resume could not take that one down.
        Stats.loaderLevel = "pause";
        f.Test.Frames(1);
        Stats.loaderLevel = "pauseresume";
        f.Test.Frames(1);

        Assert.Equal(0, f.BannersAt(BannerPosition.Top));
        Assert.Equal(1, f.BannersAt(BannerPosition.Bottom));
    }
}
