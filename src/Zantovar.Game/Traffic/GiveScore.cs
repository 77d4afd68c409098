using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>A gate that pays 50 points for every cloned opponent of the director that passes through it.</summary>
public sealed class GiveScore : Component
{
    private const int PassScore = 50;

    protected override void OnTriggerEnter(BoxCollider other)
    {
        var name = other.gameObject.name;
        if (name == ObjectNames.InfinitePorscha + GameObject.CloneSuffix
            || name == ObjectNames.CountachoRight + GameObject.CloneSuffix
            || name == ObjectNames.CountachoLeft + GameObject.CloneSuffix
            || name == ObjectNames.Mercenez + GameObject.CloneSuffix)
        {
            Stats.score += PassScore;
            DriveTally.Passed(PassScore);
        }
    }
}
