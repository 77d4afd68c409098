using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>Drives its car forward at the traffic's own speed while enabled; the feeders switch it on and off.</summary>
public sealed class ForeverOpponent : Component
{
    protected override void FixedUpdate()
    {
        if (Stats.pause)
        {
            return;
        }
        transform.Translate(new Vector3(0f, 0f, Stats.oponent_speed * Time.deltaTime));
    }
}
