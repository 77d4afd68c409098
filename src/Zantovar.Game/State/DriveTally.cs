namespace Zantovar.Game.State;

/// <summary>
/// What has happened in the level being driven, counted for the display's floating figures and the results card
/// only: nothing of the game reads it to decide anything, so it lives apart from <see cref="Stats"/>. Counts only
/// grow within a level; the loader starts them afresh with each level.
/// </summary>
public static class DriveTally
{
    /// <summary>Cars that have gone by and paid for it.</summary>
    public static int carsPassed;

    /// <summary>Points those cars paid, so that several passing at once show as one figure.</summary>
    public static int passPoints;

    public static int fuelCarsTaken;
    public static int slidesSaved;
    public static int explosions;

    /// <summary>Times the car was put back on the road, each with its fuel penalty.</summary>
    public static int respawns;

    /// <summary>Best score known when the level began, through <see cref="Flow.LevelRecords"/>.</summary>
    public static int bestBefore;

    public static void Passed(int points)
    {
        carsPassed++;
        passPoints += points;
    }

    public static void Reset(int best)
    {
        carsPassed = 0;
        passPoints = 0;
        fuelCarsTaken = 0;
        slidesSaved = 0;
        explosions = 0;
        respawns = 0;
        bestBefore = best;
    }
}
