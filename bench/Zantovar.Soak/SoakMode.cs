namespace Zantovar.Soak;

/// <summary>What the tool measures.</summary>
public enum SoakMode
{
    /// <summary>Every level for a stretch of game clock: nothing may leak or be left behind.</summary>
    Soak,

    /// <summary>Game seconds per wall second of the first level from play to finish.</summary>
    Throughput,

    /// <summary>Bytes allocated per steady frame of each level.</summary>
    Allocations,

    /// <summary>How far the autopilot gets on each endless road and in the waves, seeds 1 to 5: a measure of balance.</summary>
    Modes,

    /// <summary>Resident memory over many level loads.</summary>
    Loads,
}
