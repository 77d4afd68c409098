namespace Zantovar.Desktop.Platform;

/// <summary>
/// The few threads that bake looks and compile code ahead while the window opens. Opening the window is the longest
/// step of start-up and runs on the main thread alone: a pool's worth of busy threads beside it keeps it waiting for a
/// core longer than their work is worth, so they take turns on a quarter of the cores.
/// </summary>
public static class StartupThreads
{
    private static readonly TaskScheduler Turns =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount / 4, 1, 4))
            .ConcurrentScheduler;

    /// <summary>Starts <paramref name="work"/> on one of the threads; returns at once.</summary>
    public static Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Turns);

    /// <summary>Starts <paramref name="work"/> on one of the threads; returns at once.</summary>
    public static Task Run(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Turns);
}
