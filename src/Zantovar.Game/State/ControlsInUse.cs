namespace Zantovar.Game.State;

/// <summary>Which controls drove the car last, so that on-screen advice names the controls the player holds. One run keeps one.</summary>
public sealed class ControlsInUse
{
    /// <summary>The keyboard or the gamepad once either has driven, until a finger or the mouse touches the screen.</summary>
    public InputDevice Device { get; set; }

    /// <summary>True while the keyboard or the gamepad drives, so the touch controls can step aside.</summary>
    public bool Keys => Device != InputDevice.Touch;
}

/// <summary>A kind of control the player drives with.</summary>
public enum InputDevice
{
    /// <summary>Fingers or the mouse on the screen; also the guess before anything has driven.</summary>
    Touch,
    Keyboard,
    Gamepad,
}
