using Zantovar.Engine.Objects;
using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>
/// The fuel run: a full tank at the start, one unit a second from the first movement on, a warning when low and
/// a stop when the tank is dry.
/// </summary>
public sealed class FuelRun : Component
{
    private const int FullTank = 100;
    private const int LowFuel = 10;

    private bool countdown_started;

    protected override void Start() => Stats.fuel = FullTank;

    protected override void Update()
    {
        if (!countdown_started && Stats.speed > 0f)
        {
            countdown_started = true;
            startCountDown();
        }
        if (Stats.fuel <= LowFuel)
        {
            Stats.gps_msg = "Low Fuel";
        }
    }

    public void startCountDown() => InvokeRepeating(nameof(countDown), countDown, 0f, 1f);

    public void countDown()
    {
        if (Stats.pause)
        {
            return;
        }
        if (Stats.fuel > 0)
        {
            Stats.fuel -= 1;
        }
        else
        {
            CommandChannel.Write(CommandWords.Pause);
            Stats.out_of_fuel = true;
        }
    }
}
