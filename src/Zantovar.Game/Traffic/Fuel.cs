using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>The pink fuel car: touching it pays 1000 points and 7 fuel, and the car is parked at once.</summary>
public sealed class Fuel : Component
{
    private const string PlayerCar = ObjectNames.PlayerCar;
    private const int PickupScore = 1000;
    private const int PickupFuel = 7;

    private BasicOpponent? bo;
    private AudioSource? audioSource;

    protected override void Start()
    {
        bo = GetComponent<BasicOpponent>();
        audioSource = GetComponent<AudioSource>();
    }

    // The tanker is one box, so a touch is one contact and pays once however long it lasts.
    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.gameObject.name != PlayerCar)
        {
            return;
        }
        audioSource?.Play();
        Stats.score += PickupScore;
        Stats.fuel += PickupFuel;
        DriveTally.fuelCarsTaken++;
        // The car's count on the road is kept by whoever counted it on: a pooled car by its parking, a wave or
        // director car by its own leaving past the bottom. Counting it off here as well took the count below
        // zero, where a wave waiting for an empty road never sees it empty again.
        bo?.offScreen();
    }
}
