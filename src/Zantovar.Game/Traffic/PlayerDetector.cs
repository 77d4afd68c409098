using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>A trigger that remembers that the player's car has reached it.</summary>
public sealed class PlayerDetector : Component
{
    public bool moved;

    protected override void OnTriggerStay(BoxCollider other)
    {
        if (Stats.pause || moved || other.gameObject.name != ObjectNames.PlayerCar)
        {
            return;
        }
        move();
    }

    public void move()
    {
        if (!Stats.pause)
        {
            moved = true;
        }
    }
}
