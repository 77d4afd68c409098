using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;
using Zantovar.Game.Records;
using Zantovar.Game.Settings;
using Zantovar.Game.Levels;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// Choices made on the command line, in the settings or in the menu that the scene builders read when they lay out
/// a scene. One run owns one; its session hands it to the builders.
/// </summary>
public sealed class LaunchSettings
{
    /// <summary>The car drives itself through the same controls a player uses.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The levels carry the testers' debug keys.</summary>
    public bool Debug { get; init; }

    /// <summary>Which controls drove last, kept for the whole run.</summary>
    public ControlsInUse Controls { get; } = new();

    /// <summary>Where the scenes' components report problems: the run's log, or stderr without a session.</summary>
    public ErrorLog Errors { get; init; } = new(Console.Error);

    /// <summary>The menu's demo drive, which the menu starts, the levels drive and the input ends.</summary>
    public AttractMode Attract { get; } = new();

    /// <summary>The run's settings and where they are kept; in memory only unless the session was given a folder.</summary>
    public SettingsStore Store { get; init; } = SettingsStore.InMemory();

    /// <summary>The run's settings.</summary>
    public PlayerSettings Settings => Store.Values;

    /// <summary>Which touch control scheme the controls scene carries; the menu switches it.</summary>
    public ControlScheme Scheme
    {
        get => Store.Values.Scheme;
        set => Store.Values.Scheme = value;
    }

    /// <summary>The first level's opening lessons for the scheme, the controls in use and the player's keys.</summary>
    public TutorialLines Lessons() => new(Scheme, Controls, new LessonKeys(Settings.Keys));

    /// <summary>The mode the menu plays in, and the figures of the mode's drive in progress.</summary>
    public RunMode Mode { get; init; } = new();

    /// <summary>The records of every level and mode; in memory only unless the session was given a folder.</summary>
    public RecordStore Records { get; init; } = RecordStore.InMemory();

    /// <summary>The levels in play order.</summary>
    public LevelTable Levels { get; init; } = GameLevels.Standard;
}
