namespace Zantovar.Game.Levels;

/// <summary>How many parked cars of each kind a timed schedule draws on, enough that none runs short at its busiest.</summary>
public readonly record struct CarPools(int Plain, int Blue, int Red, int Fuel)
{
    public static readonly CarPools None = new(0, 0, 0, 0);
}
