using Zantovar.Game.State;

namespace Zantovar.Game.Cameras;

/// <summary>Shakes the camera a little by speed band, and hard while the car is hitting an opponent.</summary>
public sealed class CamShakeSpeed : CamShakeBase
{
    public const float CrashIntensity = 0.07f;
    public const float CrashDecay = 0.001f;
    public const float CruiseIntensity = 0.003f;
    public const float TopIntensity = 0.002f;

    // The band edges themselves (16, 22, 33) leave the strength as it was.
    protected override void SetStrength()
    {
        if (Stats.oponent_crash_id != 0)
        {
            shake_intensity = CrashIntensity;
            shake_decay = CrashDecay;
            return;
        }
        shake_decay = 0f;
        var s = Stats.speed;
        if (s > 16f && s < 22f)
        {
            shake_intensity = CruiseIntensity;
        }
        else if (s < 16f)
        {
            shake_intensity = 0f;
        }
        else if (s > 33f)
        {
            shake_intensity = TopIntensity;
        }
        else if (s > 22f && s < 33f)
        {
            shake_intensity = 0f;
        }
    }
}
