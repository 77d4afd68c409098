using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>Switches the finish on once the level is complete, as soon as its holder is far enough ahead.</summary>
public sealed class End : Component
{
    private const float ShowBeyondZ = 20f;

    public GameObject? end;

    protected override void Update()
    {
        if (Stats.reach_end && transform.position.Z > ShowBeyondZ)
        {
            end?.SetActive(true);
        }
    }
}
