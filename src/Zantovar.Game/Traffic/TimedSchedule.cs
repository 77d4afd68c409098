namespace Zantovar.Game.Traffic;

/// <summary>
/// A level's timed traffic script for <see cref="Enemies"/>: the opening message, the limit of cars on the road and
/// the timers started with the level, then the milestones on the level's progress, in increasing order.
/// </summary>
public sealed record TimedSchedule(string Title, int CarLimit, IReadOnlyList<ScheduleTimer> Timers,
    IReadOnlyList<ScheduleStep> Steps)
{
    /// <summary>The tutorial's lines come before the milestones every frame.</summary>
    public bool Lessons { get; init; }

    /// <summary>The road is set straight at the start and never bends.</summary>
    public bool StraightRoad { get; init; }
}

/// <summary>The timed operations of <see cref="Enemies"/>, named as the operations and their timers.</summary>
public enum TimedFeed
{
    addPorsche,
    addFuel,
    addTach,
    addMerc,
    curveIt,
}

/// <summary>A repeating timer of <see cref="Feed"/>: its first call after <see cref="FirstDelay"/> seconds, then one
/// every <see cref="Period"/>.</summary>
public readonly record struct ScheduleTimer(TimedFeed Feed, float FirstDelay, float Period);

/// <summary>
/// What a milestone does once the progress passes <see cref="Percent"/>, in this order: cancel the timers of
/// <see cref="Cancel"/>, restart (cancel, then start) those of <see cref="Restart"/>, start those of
/// <see cref="Start"/>, change the car limit by <see cref="LimitChange"/> and post <see cref="Message"/>.
/// </summary>
public sealed record ScheduleStep(float Percent)
{
    private static readonly TimedFeed[] NoFeeds = Array.Empty<TimedFeed>();
    private static readonly ScheduleTimer[] NoTimers = Array.Empty<ScheduleTimer>();

    public IReadOnlyList<TimedFeed> Cancel { get; init; } = NoFeeds;
    public IReadOnlyList<ScheduleTimer> Restart { get; init; } = NoTimers;
    public IReadOnlyList<ScheduleTimer> Start { get; init; } = NoTimers;
    public int LimitChange { get; init; }
    public string? Message { get; init; }
}
