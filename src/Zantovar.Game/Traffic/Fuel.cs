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

    // Contacts of the car's boxes that follow each other this closely are one touch.
    private const float TouchGap = 0.05f;

    private BasicOpponent? bo;
    private AudioSource? audioSource;
    private float lastTouch = float.NegativeInfinity;

    protected override void Start()
    {
        bo = GetComponent<BasicOpponent>();
        audioSource = GetComponent<AudioSource>();
    }

    // The player's car meets the car's proximity box and its flanks one after the other; one touch pays once.
    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.gameObject.name != PlayerCar || Time.time - lastTouch <= TouchGap)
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

    protected override void OnTriggerStay(BoxCollider other)
    {
        if (other.gameObject.name == PlayerCar)
        {
            lastTouch = Time.time;
        }
    }
}
