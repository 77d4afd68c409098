using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Zantovar.Game.Hosting;

/// <summary>
/// A testers' switch (ZANTOVAR_PLAY_TIME=1): times a headless run from the end of its first frames (the menu and the
/// level's building) to its last frame inside the process, and says what the compiler did meanwhile, so a speed
/// figure of the play does not carry the noise of starting a process.
/// </summary>
public sealed class PlayTimeProbe
{
    /// <summary>Frames left out of the timing: a --level run has built and entered its level by then.</summary>
    public const long SkippedFrames = 100;

    private readonly TextWriter _output;
    private long _start;
    private long _compiledAtStart;
    private TimeSpan _compilingAtStart;
    private TimeSpan _mainCompilingAtStart;
    private long _mainCompiledAtStart;
    private double? _cpuAtStart;

    public PlayTimeProbe(TextWriter output) => _output = output;

    /// <summary>A probe writing on stderr when the switch is on, else null.</summary>
    public static PlayTimeProbe? FromEnvironment() =>
        Environment.GetEnvironmentVariable("ZANTOVAR_PLAY_TIME") == "1" ? new PlayTimeProbe(Console.Error) : null;

    /// <summary>Called after each frame with the frames run so far; starts the clock after the skipped ones.</summary>
    public void FrameEnded(long frameCount)
    {
        if (frameCount != SkippedFrames)
        {
            return;
        }
        _compiledAtStart = JitInfo.GetCompiledMethodCount();
        _compilingAtStart = JitInfo.GetCompilationTime();
        _mainCompiledAtStart = JitInfo.GetCompiledMethodCount(currentThread: true);
        _mainCompilingAtStart = JitInfo.GetCompilationTime(currentThread: true);
        _cpuAtStart = ThreadCpuMilliseconds();
        _start = Stopwatch.GetTimestamp();
    }

    /// <summary>Writes the line of the run that ended after <paramref name="frameCount"/> frames.</summary>
    public void Report(long frameCount)
    {
        if (frameCount <= SkippedFrames)
        {
            _output.WriteLine($"play: {frameCount} frames, none timed (the first {SkippedFrames} are left out)");
            return;
        }
        var wall = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        var cpu = ThreadCpuMilliseconds() - _cpuAtStart;
        _output.WriteLine(Line(frameCount - SkippedFrames, wall, cpu,
            JitInfo.GetCompiledMethodCount(currentThread: true) - _mainCompiledAtStart,
            (JitInfo.GetCompilationTime(currentThread: true) - _mainCompilingAtStart).TotalMilliseconds,
            JitInfo.GetCompiledMethodCount() - _compiledAtStart,
            (JitInfo.GetCompilationTime() - _compilingAtStart).TotalMilliseconds));
    }

    /// <summary>The report of <paramref name="frames"/> timed frames that took <paramref name="wallMs"/>, of which
    /// the game thread was on a processor <paramref name="cpuMs"/> (unknown where the system does not say).</summary>
    public static string Line(long frames, double wallMs, double? cpuMs, long mainCompiled, double mainCompilingMs,
        long compiled, double compilingMs)
    {
        var realTime = frames * (double)HeadlessRunner.FrameStep * 1000 / wallMs;
        var cpu = cpuMs is { } ms ? string.Create(CultureInfo.InvariantCulture, $", {ms:F1} ms on a processor") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"play: {frames} frames after the first {SkippedFrames} in {wallMs:F1} ms{cpu}, {realTime:F0}x real time; " +
            $"compiled meanwhile: {mainCompiled} methods in {mainCompilingMs:F1} ms on the game thread, " +
            $"{compiled} in {compilingMs:F1} ms in all");
    }

    // Time the calling thread has run, from the scheduler's count in nanoseconds (Linux); a busy machine stretches
    // the wall time of a run but not this. Null where it cannot be read.
    private static double? ThreadCpuMilliseconds()
    {
        try
        {
            var fields = File.ReadAllText("/proc/thread-self/schedstat").Split(' ');
            return long.Parse(fields[0], CultureInfo.InvariantCulture) / 1e6;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }
}
