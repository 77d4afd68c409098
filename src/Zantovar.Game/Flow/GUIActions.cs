using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// The operations behind the game's buttons: level selection and play, pause and resume, retry, back to menu, camera,
/// sound, quit and the contact links. Moving between scenes is only ever a word for the scene loader.
/// </summary>
public sealed class GUIActions : Component
{
    private const string PlayPrefix = "PLAY - ";
    private const string MailQuery =
        "?subject=I%20completed%20your%20Zantovar%20Game!&body=Hello%20I%20played%20your%20game%20and%20I...";

    /// <summary>Said instead where no program takes the contact links.</summary>
    public const string MailNote = "Mail us at " + GameSettings.ContactAddress;
    public const string FollowNote = "Follow us at " + GameSettings.ProfilePage;

    public TextLabel? levelName;
    public GameObject? playbtn;

    /// <summary>Where the contact links' addresses are shown when nothing opens them; the menu has one.</summary>
    public LinkNote? linkNote;

    /// <summary>The levels the selector offers, with their titles and words.</summary>
    public LevelTable levels = LevelTable.Empty;

    /// <summary>The mode play drives the selected level in.</summary>
    public RunMode mode = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.S))
        {
            Play(0);
        }
    }

    /// <summary>The selector's text for <paramref name="level"/>, as the scene shows it before any choice is made.</summary>
    public string SelectorText(int level) => PlayPrefix + levels.Title(level);

    public void quit() => World.App.Quit();

    public void pausegame() => CommandChannel.Write(CommandWords.Pause);

    public void chgCamera() => Stats.blimpcam = !Stats.blimpcam;

    public void closemenu() => CommandChannel.Write(CommandWords.PauseResume);

    public void retryLevel()
    {
        Time.timeScale = 1f;
        Stats.pause = false;
        // The hi-score is kept: zeroing it here would lose one earned since the save file was last written.
        Stats.score = 0;
        Play(Stats.current_level);
    }

    public void backToMenu()
    {
        Stats.current_level = 0;
        Time.timeScale = 1f;
        Stats.pause = false;
        CommandChannel.Write(CommandWords.Menu);
    }

    public void sendEmail()
    {
        if (!World.App.OpenURL("mailto:" + GameSettings.ContactAddress + MailQuery))
        {
            linkNote?.Show(MailNote);
        }
    }

    public void follow()
    {
        if (!World.App.OpenURL(GameSettings.ProfilePage))
        {
            linkNote?.Show(FollowNote);
        }
    }

    public void toggleAudio() => Stats.audioEnable = !Stats.audioEnable;

    public void play()
    {
        if (Stats.achieved_level < Stats.current_level)
        {
            return;
        }
        Play(mode.PlayedLevel(Stats.current_level));
    }

    /// <summary>Steps to the next mode: the levels, an endless road, the waves, and round again.</summary>
    public void nextMode() => mode.Mode = mode.Mode == GameMode.Waves ? GameMode.Levels : mode.Mode + 1;

    /// <summary>Selects level <paramref name="n"/>; a value outside the levels is ignored.</summary>
    public void setLevel(int n)
    {
        if (!levels.Has(n))
        {
            return;
        }
        Stats.current_level = n;
        RefreshSelector();
    }

    public void nextLevel()
    {
        if (Stats.current_level + 1 == levels.Count)
        {
            return;
        }
        Stats.current_level += 1;
        RefreshSelector();
    }

    public void prevLevel()
    {
        if (Stats.current_level - 1 < 0)
        {
            return;
        }
        Stats.current_level -= 1;
        RefreshSelector();
    }

    private void RefreshSelector()
    {
        var unlocked = Stats.achieved_level >= Stats.current_level;
        if (levelName != null)
        {
            // A locked level keeps its title; the lock is shown apart from it, in the play button's place.
            levelName.text = SelectorText(Stats.current_level);
        }
        playbtn?.SetActive(unlocked);
    }

    private void Play(int level)
    {
        if (levels.WordOf(level) is { } word)
        {
            CommandChannel.Write(word);
        }
    }
}
