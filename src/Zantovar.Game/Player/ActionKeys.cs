using Zantovar.Engine.Objects;
using Zantovar.Game.Settings;
using Zantovar.Game.Flow;

namespace Zantovar.Game.Player;

/// <summary>The keys of the driving screen's two switches: the camera and the sound.</summary>
public sealed class ActionKeys : Component
{
    public GUIActions? actions;

    /// <summary>Called after a key turned the sound, so the sound switch's caption follows.</summary>
    public Action? soundTurned;

    public KeyBindings keys = new();

    protected override void Update()
    {
        if (actions == null)
        {
            return;
        }
        if (keys.Pressed(GameAction.Camera, Input))
        {
            actions.chgCamera();
        }
        if (keys.Pressed(GameAction.Sound, Input))
        {
            actions.toggleAudio();
            soundTurned?.Invoke();
        }
    }
}
