namespace Zantovar.Game.State;

/// <summary>Which controls drove the car last, so that on-screen advice names the controls the player holds. One run keeps one.</summary>
public sealed class ControlsInUse
{
    /// <summary>True once the keyboard or the gamepad has driven, until a finger or the mouse touches the screen.</summary>
    public bool Keys { get; set; }
}
