/*
 * Checks the pause, back, retry and quit keys by what they leave in the shared Stats values, in
 * the panels and in the app's quit request. The Press and Pause helpers bring a ControlsRig into
 * the wanted state. A key that asks for a change of state does so by writing a word to
 * Stats.loaderLevel, so tests put that word back to "loaded" before they provoke the next one.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Hosting;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

/// <summary>The driving screen's keys that are not driving: pause, back, retry and the quit question.</summary>
public sealed class DrivingScreenKeysTests
{
    /// <summary>
    /// Runs one frame with the key down and one with it up, so actions that wait for the press and
    /// those that wait for the release both get their turn, and the key can be pressed afresh
    /// afterwards.
    /// </summary>
    private static void Press(ControlsRig rig, Key key)
    {
        rig.Test.World.Input.SetKey(key, true);
        rig.Frame();
        rig.Test.World.Input.SetKey(key, false);
        rig.Frame();
    }

    /// <summary>
    /// Puts the drive into the paused state directly. The frame lets the pause panel appear, and
    /// the word is set back last so that anything found in it later was written by the key under
    /// test.
    /// </summary>
    private static void Pause(ControlsRig rig)
    {
        Stats.pause = true;
        rig.Frame();
        Stats.loaderLevel = "loaded";
    }

    [Theory]
    [InlineData(ControlScheme.Sliders)]
    [InlineData(ControlScheme.Buttons)]
    public void Escape_pauses_under_either_scheme_and_never_quits(ControlScheme scheme)
    {
        using var rig = new ControlsRig(scheme);
        rig.Test.World.Input.SetKey(Key.Escape, true);
        rig.Frame();
        Assert.Equal("pause", Stats.loaderLevel);

        // The keys answer only while the word is "loaded", so the "pause" from the first half has
        // to go before the second half can ask for the resume.
        Stats.loaderLevel = "loaded";
        Pause(rig);
        rig.Test.World.Input.SetKey(Key.Escape, false);
        Press(rig, Key.Escape);

        Assert.Equal("pauseresume", Stats.loaderLevel);
        Assert.False(rig.Test.App.QuitRequested);
    }

    /// <summary>
    /// The current level picks the scene to unload at once: 0 the green one, 1 the blue one, and 2
    /// neither of the two.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.Buttons, Key.GamepadBack, 0, true, false)]
    [InlineData(ControlScheme.Buttons, Key.MouseBack, 1, false, true)]
    [InlineData(ControlScheme.Sliders, Key.GamepadBack, 2, false, false)]
    [InlineData(ControlScheme.Sliders, Key.MouseBack, 0, true, false)]
    public void The_back_key_leaves_the_level_for_the_menu_and_quits(ControlScheme scheme, Key key, int level,
        bool greenGoes, bool blueGoes)
    {
        using var rig = new ControlsRig(scheme);
        var scenes = rig.Test.World.Scenes;
        scenes.Register(SceneNames.GreenLevel, _ => { });
        scenes.Register(SceneNames.BlueLevel, _ => { });
        scenes.Register(SceneNames.Menu, _ => { });
        scenes.LoadSceneAsync(SceneNames.GreenLevel);
        scenes.LoadSceneAsync(SceneNames.BlueLevel);
        // Scene loading is asynchronous, so frames must pass before the two levels can be fetched
        // at places 1 and 2, behind the rig's own scene at 0.
        rig.Test.Frames(2);
        var green = scenes.GetSceneAt(1);
        var blue = scenes.GetSceneAt(2);
        Stats.current_level = level;
        Stats.score = 900;
        // Time stands still and the score is not zero, so the assertions can show that leaving
        // resets both.
        rig.Test.World.Time.timeScale = 0f;
        rig.Test.World.Input.SetKey(key, true);
        rig.Frame();

        Assert.Equal(greenGoes, green.State == SceneState.Unloading);
        Assert.Equal(blueGoes, blue.State == SceneState.Unloading);
        Assert.Equal(1f, rig.Test.World.Time.timeScale);
        Assert.Equal(0, Stats.score);
        Assert.True(rig.Test.App.QuitRequested);
        // After another step the menu is the one scene left, also for level 2, where neither level
        // scene was unloading a moment ago.
        rig.Test.Frames();
        Assert.Equal(1, scenes.sceneCount);
        Assert.Equal(SceneNames.Menu, scenes.GetSceneAt(0).name);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.GamepadA, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.GamepadB, false)]
    public void Quit_game_asks_once_and_the_answer_decides(Key answer, bool quits)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        Pause(rig);
        rig.Get<Button>("quit_game").Click();
        rig.Frame();
        Assert.True(rig.Find("quit_prompt").activeInHierarchy);
        Assert.Equal(PauseKeys.QuitQuestion, rig.Get<TextLabel>("quit_question").text);
        Assert.False(rig.Find("closebtn").activeInHierarchy);

        // Escape is both the "no" here and the key that resumes a paused drive. The word staying
        // "loaded" further down shows that the answer was used up by the question and did not also
        // write "pauseresume".
        Press(rig, answer);

        Assert.Equal(quits, rig.Test.App.QuitRequested);
        Assert.Equal(!quits, rig.Find("pause_panel").activeInHierarchy);
        Assert.Equal(quits, rig.Find("quit_prompt").activeInHierarchy);
        // "No" goes back to the pause panel: the game stays paused.
        Assert.Equal("loaded", Stats.loaderLevel);
    }

    /// <summary>
    /// One Enter both clicks the selected button and is the "yes" of the question it opens. Both
    /// frames of that press must pass without an answer; it takes a second press to quit.
    /// </summary>
    [Fact]
    public void Enter_that_picks_quit_game_does_not_also_answer_the_question()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        Pause(rig);
        Press(rig, Key.Up);
        Assert.True(rig.Get<Button>("quit_game").IsSelected);

        Press(rig, Key.Enter);

        Assert.True(rig.Find("quit_prompt").activeInHierarchy);
        Assert.False(rig.Test.App.QuitRequested);
        Press(rig, Key.Enter);
        Assert.True(rig.Test.App.QuitRequested);
    }

    [Theory]
    [InlineData("quit_yes", true)]
    [InlineData("quit_no", false)]
    public void The_question_has_buttons_for_the_mouse(string button, bool quits)
    {
        using var rig = new ControlsRig(ControlScheme.Buttons);
        Pause(rig);
        rig.Get<Button>("quit_game").Click();
        rig.Frame();
        rig.Get<Button>(button).Click();
        rig.Frame();
        Assert.Equal(quits, rig.Test.App.QuitRequested);
        Assert.Equal(!quits, rig.Find("pause_panel").activeInHierarchy);
    }

    /// <summary>
    /// Retry writes the word of the current level: 0 gives "green", 1 "blue" and 3 "brown". It also
    /// works with an empty tank, where Escape refuses to resume, and it clears the pause, the
    /// stopped time and the score.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "green")]
    [InlineData(true, false, 1, "blue")]
    [InlineData(true, true, 3, "brown")]
    public void The_R_key_retries_while_driving_and_from_the_panel(bool paused, bool outOfFuel, int level, string word)
    {
        using var rig = new ControlsRig(ControlScheme.Sliders, level: level);
        Stats.score = 700;
        if (paused)
        {
            Stats.out_of_fuel = outOfFuel;
            Pause(rig);
            rig.Test.World.Time.timeScale = 0f;
        }
        rig.Test.World.Input.SetKey(Key.R, true);
        rig.Frame();

        Assert.Equal(word, Stats.loaderLevel);
        Assert.Equal((false, 1f, 0), (Stats.pause, rig.Test.World.Time.timeScale, Stats.score));
    }

    [Fact]
    public void Minimising_the_window_pauses_a_drive_as_losing_the_focus_does()
    {
        using var rig = new ControlsRig(ControlScheme.Sliders);
        var attention = new WindowAttention(focused: true, minimised: false);
        var channel = new InputChannel(rig.Test.World);
        rig.Frame();
        Assert.Equal("loaded", Stats.loaderLevel);

        // Focus stays true and just the minimised flag changes, so Lost must react to that flag by
        // itself. If it returned false, nothing would be reported and the word would stay
        // "loaded".
        if (attention.Lost(focused: true, minimised: true))
        {
            channel.ReportFocusLost();
        }
        rig.Frame();

        Assert.Equal("pause", Stats.loaderLevel);
    }
}
