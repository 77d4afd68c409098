namespace Zantovar.Game.Cameras;

/// <summary>Shakes the camera in the bursts its bump timer starts, at the strength the scene gives.</summary>
public sealed class CamShake : CamShakeBase
{
}
