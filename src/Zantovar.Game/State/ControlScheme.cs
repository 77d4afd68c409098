namespace Zantovar.Game.State;

/// <summary>The two on-screen control schemes.</summary>
public enum ControlScheme
{
    /// <summary>Two steering handles and the finger count as throttle.</summary>
    Sliders,

    /// <summary>Traced buttons "HI", "LOW", "left" and "right".</summary>
    Buttons,
}
