using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// Ends the demo's drive and goes back to the menu: at once when the player asks, after
/// <see cref="AttractMode.DriveSeconds"/> of driving, or when the tank runs dry.
/// </summary>
public sealed class AttractDrive : Component
{
    public AttractMode? attract;

    private float driven;

    protected override void Update()
    {
        if (attract == null || !attract.Driving)
        {
            return;
        }
        driven += Time.deltaTime;
        if (attract.ExitWanted || driven >= AttractMode.DriveSeconds || Stats.out_of_fuel)
        {
            Time.timeScale = 1f;
            attract.Leave();
        }
    }
}
