using Zantovar.Engine.Objects;

namespace Zantovar.Game.Player;

/// <summary>The pause panel swap for a control scheme that has no slider controller of its own to do it.</summary>
public sealed class PauseMenuSwitch : Component
{
    public GameObject? pauseControls;
    public GameObject? ingameControls;
    public GameObject? closebtn;

    private bool pause;

    protected override void Update() =>
        PausePanels.Refresh(ref pause, pauseControls!, ingameControls!, closebtn!);
}
