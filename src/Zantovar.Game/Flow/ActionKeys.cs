using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Scenes;
using Zantovar.Game.Settings;

namespace Zantovar.Game.Flow;

/// <summary>The keys of the driving screen's own actions: the camera and sound switches, and retrying the level.</summary>
public sealed class ActionKeys : Component
{
    public GUIActions? actions;

    /// <summary>The sound switch, whose caption follows the sound when a key turns it.</summary>
    public Button? soundButton;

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
            if (soundButton != null)
            {
                soundButton.label = SoundBuilder.Caption();
            }
        }
        if (keys.Pressed(GameAction.Retry, Input))
        {
            actions.retryLevel();
        }
    }
}
