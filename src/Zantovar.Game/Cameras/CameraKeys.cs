using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Game.Flow;

namespace Zantovar.Game.Cameras;

/// <summary>Switches between the blimp and the chase camera on the key C or the gamepad's Y, as the camera button does.</summary>
public sealed class CameraKeys : Component
{
    public GUIActions? actions;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.C) || Input.GetKeyDown(Key.GamepadY))
        {
            actions?.chgCamera();
        }
    }
}
