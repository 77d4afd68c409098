using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Cameras;

/// <summary>
/// Shakes its object about its resting place while <see cref="shake_intensity"/> is above 0, taking
/// <see cref="shake_decay"/> off after every shaken frame; a timer adds and removes a bump of strength every two
/// seconds. The resting place is relative to the parent, so a camera hung from a following rig shakes where the rig
/// has taken it instead of being dragged back to where it started.
/// </summary>
public abstract class CamShakeBase : Component
{
    public const float BumpPeriod = 2f;
    private const float TurnScale = 0.2f;

    public float shake_decay;
    public float shake_intensity;
    public float shake_bump_intensity;

    /// <summary>The player's settings; with the screen shake off the object holds its resting place.</summary>
    public PlayerSettings? settings;
    private Vector3 originPosition;
    private Quaternion originRotation;
    private bool bump;

    protected override void Start()
    {
        originPosition = transform.localPosition;
        originRotation = transform.localRotation;
        InvokeRepeating(nameof(Bump), Bump, BumpPeriod, BumpPeriod);
    }

    public void Bump()
    {
        if (Stats.pause)
        {
            return;
        }
        shake_intensity += bump ? -shake_bump_intensity : shake_bump_intensity;
        bump = !bump;
    }

    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        SetStrength();
        if (shake_intensity <= 0f)
        {
            return;
        }
        var i = shake_intensity;
        var position = originPosition + Random.insideUnitSphere * i;
        var r1 = Random.Range(-i, i);
        var r2 = Random.Range(-i, i);
        var r3 = Random.Range(-i, i);
        var r4 = Random.Range(-i, i);
        shake_intensity -= shake_decay;
        // Held still, the shake still draws its numbers, so the rest of the game's random numbers come out the same.
        if (settings is { ScreenShake: false })
        {
            transform.localPosition = originPosition;
            transform.localRotation = originRotation;
            return;
        }
        transform.localPosition = position;
        // Off a unit rotation by at most a fifth of the strength in each part; normalised so it only turns.
        transform.localRotation = Quaternion.Normalize(new Quaternion(
            originRotation.X + TurnScale * r1,
            originRotation.Y + TurnScale * r2,
            originRotation.Z + TurnScale * r3,
            originRotation.W + TurnScale * r4));
    }

    /// <summary>Sets the strength before the shake of a frame that is not paused.</summary>
    protected virtual void SetStrength() { }
}
