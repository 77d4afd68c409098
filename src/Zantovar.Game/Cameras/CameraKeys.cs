using Zantovar.Engine.Objects;
using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Game.Cameras;

/// <summary>Switches between the blimp and the chase camera on the key C or the gamepad's Y, as the camera button does.</summary>
public sealed class CameraKeys : Component
{
    public GUIActions? actions;

    protected override void Update()
    {
        if (ControlBindings.Pressed(Input, ControlBindings.Camera))
        {
            actions?.chgCamera();
        }
    }
}
