using System.Numerics;
using Zantovar.Engine.Physics;

namespace Zantovar.Game.Traffic;

/// <summary>
/// The sideways lurch of a bumped car: a kick away from the side the player touched that fades by a fixed step
/// each frame, shared by the plain and the swerving cars.
/// </summary>
public static class Lurch
{
    public const float Kick = 1.5f;
    public const float Fade = 0.02f;
    public const float Rest = 0.2f;

    /// <summary>The lurch's starting speed: towards +x when the player touched the car's left side.</summary>
    public static float Start(bool touchedLeft) => touchedLeft ? Kick : -Kick;

    /// <summary>One frame of fading; the body keeps the lurch's speed across the road, or stops once it has faded.</summary>
    public static void Decay(ref float crash_velocity, RigidBody? body)
    {
        if (crash_velocity > Rest)
        {
            crash_velocity -= Fade;
        }
        else if (crash_velocity < -Rest)
        {
            crash_velocity += Fade;
        }
        else
        {
            SetSideways(body, 0f);
            return;
        }
        SetSideways(body, crash_velocity);
    }

    /// <summary>Moves the body across the road only; its motion along the road is done by moving the object.</summary>
    public static void SetSideways(RigidBody? body, float x)
    {
        if (body != null)
        {
            body.velocity = new Vector3(x, 0f, 0f);
        }
    }
}
