namespace Zantovar.Game.Hosting;

/// <summary>Choices made on the command line or in the menu that the scene builders read when they lay out a scene.</summary>
public static class LaunchSettings
{
    /// <summary>The car drives itself through the same controls a player uses.</summary>
    public static bool Autopilot;

    /// <summary>Which touch control scheme the controls scene carries.</summary>
    public static ControlScheme Scheme = ControlScheme.Sliders;

    /// <summary>The levels carry the testers' debug keys.</summary>
    public static bool Debug;
}
