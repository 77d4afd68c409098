using BenchmarkDotNet.Attributes;
using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Benchmarks;

/// <summary>
/// Frames of the real game: the first level driven by the autopilot at top speed, headless, with the
/// controls scene, the display and the road ring all running. Each iteration starts a fresh run and drives
/// it into the level before measuring; one operation is one frame of 1/60 s.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmark
{
    private const int FramesPerInvoke = 1200;
    private const int WarmUpFrames = 600;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "zantovar-bench");
    private GameSession _session = null!;

    [IterationSetup]
    public void StartRun()
    {
        Stats.ResetToStartValues();
        var options = GameOptions.Parse(
            new[] { "--headless", "--level", "0", "--autopilot", "--seed", "11", "--data-dir", _dataDir }, out _)!;
        var app = new HostApplication(_dataDir, _ => { });
        _session = GameSession.Open(options, app, new SilentAudioDevice(), new HouseBannerService(), TextWriter.Null)!;
        Run(WarmUpFrames);
    }

    [IterationCleanup]
    public void EndRun() => _session.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void LevelFrame() => Run(FramesPerInvoke);

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var step = _session.BeginFrame(HeadlessRunner.FrameStep);
            _session.EndFrame(step);
        }
    }
}
