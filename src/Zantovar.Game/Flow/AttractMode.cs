using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// The menu's demo drive, shared by the menu that starts it, the level it drives, and the input that ends it. While
/// it runs the player's own input is held back from the game, and whatever the drive earns is taken back when it
/// ends, so the hi-score, the levels unlocked, the level selected and every file stay as the menu left them.
/// </summary>
public sealed class AttractMode
{
    /// <summary>Seconds without input in the main menu before the demo starts.</summary>
    public const float IdleSeconds = 30f;

    /// <summary>Seconds the demo drives before it goes back to the menu by itself, well short of any level's end.</summary>
    public const float DriveSeconds = 60f;

    /// <summary>The line shown over the demo.</summary>
    public const string Caption = "PRESS ANY KEY";

    private int hiScore;
    private bool newHiScore;
    private int achievedLevel;
    private int selectedLevel;

    /// <summary>True from the start of a demo until the menu it went back to is up again.</summary>
    public bool Running { get; private set; }

    /// <summary>True while the demo is being driven, before anything has ended it.</summary>
    public bool Driving { get; private set; }

    /// <summary>True once a key, a click, a touch or a gamepad button has asked to end the demo.</summary>
    public bool ExitWanted { get; private set; }

    /// <summary>Keeps what the shared state holds now and asks the loader for the level of <paramref name="word"/>.</summary>
    public void Begin(string word)
    {
        hiScore = Stats.hiScore;
        newHiScore = Stats.newhiScore;
        achievedLevel = Stats.achieved_level;
        selectedLevel = Stats.current_level;
        Running = true;
        Driving = true;
        ExitWanted = false;
        CommandChannel.Write(word);
    }

    /// <summary>Asks the demo to end; nothing while none is driving.</summary>
    public void RequestExit() => ExitWanted = Driving;

    /// <summary>Ends the demo's drive: the shared state goes back to what the menu left and the menu is asked for.</summary>
    public void Leave()
    {
        if (!Driving)
        {
            return;
        }
        Restore();
        // The menu comes back with the level the player had chosen, not the one the demo drove.
        Stats.current_level = selectedLevel;
        Stats.pause = false;
        CommandChannel.Write(CommandWords.Menu);
    }

    /// <summary>Puts back what the demo raised, for a run that ends in the middle of it; nothing while none is driving.</summary>
    public void Restore()
    {
        if (!Driving)
        {
            return;
        }
        Driving = false;
        ExitWanted = false;
        Stats.hiScore = hiScore;
        Stats.newhiScore = newHiScore;
        Stats.achieved_level = achievedLevel;
    }

    /// <summary>Called by the menu as it comes up: the player's input reaches the game again.</summary>
    public void MenuArrived()
    {
        Restore();
        Running = false;
    }
}
