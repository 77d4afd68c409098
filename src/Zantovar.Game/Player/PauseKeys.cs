using Zantovar.Engine.Objects;
using Zantovar.Game.Flow;
using Zantovar.Game.Levels;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// The driving screen's keys that are not driving, under either control scheme: the pause key opens the pause panel
/// and closes it while it may be closed, losing the window's attention pauses, R retries, and the back key leaves the
/// game. The pause panel's "Quit game" asks first; Enter (pad A) says yes, Escape (pad B) no.
/// </summary>
public sealed class PauseKeys : Component
{
    /// <summary>The question shown instead of the pause panel's buttons.</summary>
    public const string QuitQuestion = "Quit? Enter = yes, Esc = no";

    public GUIActions? actions;

    /// <summary>The player's bindings of the pause and retry keys; the back key and the answers stay as they are.</summary>
    public KeyBindings bindings = new();

    /// <summary>The levels, for the scene the back key unloads.</summary>
    public LevelTable levels = LevelTable.Empty;

    /// <summary>The pause panel's close button; the pause key resumes only while it is offered.</summary>
    public GameObject? closebtn;

    /// <summary>The pause panel's buttons and figures, put away while the question is asked.</summary>
    public GameObject? pausePanel;

    /// <summary>The quit question with its yes and no.</summary>
    public GameObject? quitPrompt;

    private int askedAt = -1;

    /// <summary>True while the quit question is showing.</summary>
    public bool Asking => quitPrompt is { activeSelf: true };

    protected override void Update()
    {
        if (!Stats.pause && Asking)
        {
            dontQuit();
        }
        if (Input.FocusLost && !Stats.pause)
        {
            CommandChannel.Write(CommandWords.Pause);
        }
        if (ControlBindings.Pressed(Input, ControlBindings.Back))
        {
            leaveGame();
            return;
        }
        if (Asking)
        {
            Answer();
            return;
        }
        if (bindings.Pressed(GameAction.Pause, Input))
        {
            if (!Stats.pause)
            {
                CommandChannel.Write(CommandWords.Pause);
            }
            else if (closebtn is { activeSelf: true })
            {
                CommandChannel.Write(CommandWords.PauseResume);
            }
        }
        if (bindings.Pressed(GameAction.Retry, Input))
        {
            actions?.retryLevel();
        }
    }

    /// <summary>The pause panel's "Quit game": puts the question in place of the panel's buttons.</summary>
    public void askQuit()
    {
        askedAt = Time.frameCount;
        pausePanel?.SetActive(false);
        quitPrompt?.SetActive(true);
    }

    /// <summary>No to the question: the pause panel comes back as it was.</summary>
    public void dontQuit()
    {
        quitPrompt?.SetActive(false);
        pausePanel?.SetActive(true);
    }

    /// <summary>The back key's action: the level goes, the shared state is reset, the menu is asked for and the game
    /// quits.</summary>
    public void leaveGame()
    {
        var level = Stats.current_level;
        if (levels.Has(level) && levels[level].BackKeyUnloads)
        {
            Scenes.UnloadSceneAsync(levels[level].Scene);
        }
        Time.timeScale = 1f;
        Stats.resetStats();
        Scenes.LoadScene(SceneNames.Menu);
        World.App.Quit();
    }

    // The key that opened the question (Enter on "Quit game") must not also answer it.
    private void Answer()
    {
        if (Time.frameCount == askedAt)
        {
            return;
        }
        if (ControlBindings.Pressed(Input, ControlBindings.Yes))
        {
            leaveGame();
        }
        else if (ControlBindings.Pressed(Input, ControlBindings.No))
        {
            dontQuit();
        }
    }
}
