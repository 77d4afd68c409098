/*
 * Checks the menu's actions by calling them directly on a small scene that holds a title label, a
 * play button and the component itself. The outcome is mostly read from the static Stats, above
 * all from loaderLevel, the word by which an action asks the scene loader for a swap. No loader is
 * created here, so the word stays in place for the test to read. xUnit builds a new instance for
 * each case, which gives each its own world, but Stats is shared between them.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

public sealed class GUIActionsTests : IDisposable
{
    /// <summary>
    /// Put in the label before each test, so finding it afterwards proves that the action did not
    /// write a title.
    /// </summary>
    private const string Untouched = "untouched";

    /// <summary>
    /// Attributes can only carry constants, so the test cases name an action and look up its
    /// delegate here.
    /// </summary>
    private static readonly Dictionary<string, Action<GUIActions>> Operations = new()
    {
        ["play"] = a => a.play(),
        ["nextLevel"] = a => a.nextLevel(),
        ["prevLevel"] = a => a.prevLevel(),
        ["pausegame"] = a => a.pausegame(),
        ["closemenu"] = a => a.closemenu(),
        ["backToMenu"] = a => a.backToMenu(),
        ["chgCamera"] = a => a.chgCamera(),
        ["toggleAudio"] = a => a.toggleAudio(),
    };

    private readonly TestWorld _test = new();
    private readonly TextLabel _levelName;
    private readonly GameObject _playbtn;
    private readonly GUIActions _actions;

    public GUIActionsTests()
    {
        _levelName = _test.Scene.CreateObject("level name").AddComponent<TextLabel>();
        _levelName.text = Untouched;
        _playbtn = _test.Scene.CreateObject("play");
        _actions = _test.Scene.CreateObject("actions").AddComponent<GUIActions>();
        _actions.levels = GameLevels.Standard;
        _actions.levelName = _levelName;
        _actions.playbtn = _playbtn;
        // Gives the new components a first frame before any action is called on them.
        _test.Frames(1);
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(1, 2, "PLAY - Level 3 - The Beach", false, "loaded")]
    [InlineData(1, 1, "PLAY - Level 2 - The Bridge", true, "blue")]
    [InlineData(0, 0, "PLAY - Level 1 - The Country", true, "green")]
    [InlineData(3, 2, "PLAY - Level 3 - The Beach", true, "yellow")]
    [InlineData(3, 3, "PLAY - Level 4 - The Rocky Mountains", true, "brown")]
    [InlineData(0, 3, "PLAY - Level 4 - The Rocky Mountains", false, "loaded")]
    public void Selecting_a_level_shows_play_and_its_title_with_the_play_button_only_when_unlocked(
        int achieved, int level, string text, bool playShown, string word)
    {
        // A level is unlocked when its index is not above achieved_level. With 1 achieved, level 1
        // can be played, while level 2 shows its title but hides the play button.
        Stats.achieved_level = achieved;
        _actions.setLevel(level);
        Assert.Equal(text, _levelName.text);
        Assert.Equal(playShown, _playbtn.activeSelf);

        // Called even when the button is hidden: for a locked level the word must then read
        // "loaded" and not the level's colour.
        _actions.play();
        Assert.Equal(word, Stats.loaderLevel);
    }

    [Theory]
    [InlineData(2, "prevLevel", 1, "PLAY - Level 2 - The Bridge", true)]
    [InlineData(1, "nextLevel", 2, "PLAY - Level 3 - The Beach", false)]
    [InlineData(3, "nextLevel", 3, Untouched, true)]
    [InlineData(0, "prevLevel", 0, Untouched, true)]
    public void Stepping_through_the_levels_stops_at_both_ends(
        int from, string step, int level, string text, bool playShown)
    {
        Stats.achieved_level = 1;
        // Set directly and not through setLevel, which would overwrite the marker text in the
        // label.
        Stats.current_level = from;

        Operations[step](_actions);

        Assert.Equal(level, Stats.current_level);
        Assert.Equal(text, _levelName.text);
        // At either end nothing is refreshed. From level 3 a further step keeps the play button
        // showing, although only level 1 has been achieved, because no level was selected.
        Assert.Equal(playShown, _playbtn.activeSelf);
    }

    /// <summary>
    /// These are the nearest indices on each side of the valid range 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_level_outside_the_four_is_not_selected(int level)
    {
        Stats.current_level = 2;
        _actions.setLevel(level);
        Assert.Equal(2, Stats.current_level);
        Assert.Equal(Untouched, _levelName.text);
    }

    /// <summary>
    /// Level 4 is one past the last level and has no word of its own. Retrying there still unpauses
    /// and clears the score, but the word reads "loaded".
    /// </summary>
    [Theory]
    [InlineData(0, "green")]
    [InlineData(1, "blue")]
    [InlineData(2, "yellow")]
    [InlineData(3, "brown")]
    [InlineData(4, "loaded")]
    public void Retry_unpauses_clears_the_score_keeps_the_hi_score_and_the_banked_score_and_reloads_the_level(int level, string word)
    {
        Stats.current_level = level;
        Stats.pause = true;
        // A pause is held in two places, the flag and a time scale of 0, and a retry has to undo
        // both.
        _test.World.Time.timeScale = 0f;
        Stats.hiScore = 9000;
        Stats.score = 500;
        Stats.accumulatedScore = 1200;

        _actions.retryLevel();

        Assert.Equal(1f, _test.World.Time.timeScale);
        Assert.False(Stats.pause);
        Assert.Equal((9000, 0, 1200), (Stats.hiScore, Stats.score, Stats.accumulatedScore));
        Assert.Equal(word, Stats.loaderLevel);
        Assert.Equal(level, Stats.current_level);
    }

    [Theory]
    [InlineData("pausegame", "pause")]
    [InlineData("closemenu", "pauseresume")]
    [InlineData("backToMenu", "menu")]
    public void Pause_resume_and_back_to_menu_are_words_for_the_loader(string operation, string word)
    {
        Stats.current_level = 2;
        Operations[operation](_actions);
        Assert.Equal(word, Stats.loaderLevel);
    }

    [Fact]
    public void Back_to_menu_from_a_paused_level_unpauses_and_selects_the_first_level()
    {
        Stats.current_level = 2;
        Stats.pause = true;
        // The time scale belongs to the world and not to a scene, so if it stayed at 0 it would
        // carry over into the menu.
        _test.World.Time.timeScale = 0f;

        _actions.backToMenu();

        Assert.Equal((0, false, 1f), (Stats.current_level, Stats.pause, _test.World.Time.timeScale));
    }

    [Theory]
    [InlineData("chgCamera")]
    [InlineData("toggleAudio")]
    public void A_toggle_flips_its_choice_and_a_second_press_restores_it(string operation)
    {
        bool Read() => operation == "chgCamera" ? Stats.blimpcam : Stats.audioEnable;
        // Read and not assumed, because the choice is static and another test may have left it
        // either way.
        var before = Read();

        Operations[operation](_actions);
        Assert.Equal(!before, Read());
        Operations[operation](_actions);
        Assert.Equal(before, Read());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(2, 3)]
    public void The_S_key_starts_the_first_level_whatever_is_selected(int level, int achieved)
    {
        Stats.current_level = level;
        Stats.achieved_level = achieved;

        _test.World.Input.SetKey(Key.S, true);
        _test.Frames(1);

        // The word for level 0 is expected even in the last case, where level 2 is selected and
        // unlocked.
        Assert.Equal("green", Stats.loaderLevel);
    }

    [Fact]
    public void The_links_open_the_mail_program_and_the_profile_page_and_quit_ends_the_program()
    {
        _actions.sendEmail();
        _actions.follow();
        _actions.quit();

        // Compares the whole list in order: the mail link, its subject and body percent-encoded,
        // then the profile page, with nothing added by quitting.
        Assert.Equal(
            new[]
            {
                "mailto:" + GameSettings.ContactAddress +
                "?subject=I%20completed%20your%20Zantovar%20Game!&body=Hello%20I%20played%20your%20game%20and%20I...",
                GameSettings.ProfilePage,
            },
            _test.App.OpenedUrls);
        Assert.True(_test.App.QuitRequested);
    }

    /// <summary>
    /// The modes go round in a cycle of three: one step gives Endless, two Waves, and three come
    /// back to Levels. Waves ignores the selected level 2 and asks for "green", the word of level
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, GameMode.Endless, "yellow")]
    [InlineData(2, GameMode.Waves, "green")]
    [InlineData(3, GameMode.Levels, "yellow")]
    public void Play_drives_the_selected_road_in_the_chosen_mode_and_the_waves_on_the_country(int modeSteps,
        GameMode mode, string word)
    {
        // Unlocks the level selected below; a locked one would not give its own word on play.
        Stats.achieved_level = 3;
        _actions.setLevel(2);
        for (var i = 0; i < modeSteps; i++)
        {
            _actions.nextMode();
        }

        _actions.play();

        Assert.Equal((mode, word), (_actions.mode.Mode, Stats.loaderLevel));
    }
}
