using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>
/// Raises the finish out of the road when it is switched on, so that it grows into view in the distance instead
/// of popping up whole in front of the car. The gate is built flat; this brings it to full height.
/// </summary>
public sealed class GateRise : Component
{
    /// <summary>The gate's height, as a share of its full height, before it rises.</summary>
    public const float Flat = 0.01f;

    /// <summary>Short enough that the gate stands in full before even the fastest car reaches it.</summary>
    public float riseTime = 0.45f;

    private float risen;

    protected override void Update()
    {
        if (Stats.pause || risen >= 1f)
        {
            return;
        }
        risen = MathF.Min(1f, risen + Time.deltaTime / riseTime);
        var eased = risen * risen * (3f - 2f * risen);
        var scale = transform.localScale;
        transform.localScale = new Vector3(scale.X, MathF.Max(Flat, eased), scale.Z);
    }
}
