using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Road;

// Named as the scenes know it; the lower-case name is the mover's own.
#pragma warning disable CS8981
/// <summary>Drifts a cloud backwards at a small fraction of the car's speed, still creeping while the car stands.</summary>
public sealed class cloud : Component
{
    private const float StandingDrift = 0.03f;
    private const float DriftPerSpeed = 0.003f;

    // Every frame: fully optimised from its first call (as the level is built), not once the recompiler gets to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        var v = Stats.speed == 0f ? StandingDrift : Stats.speed * DriftPerSpeed;
        transform.Translate(new Vector3(0f, 0f, -v * Time.deltaTime));
    }
}
