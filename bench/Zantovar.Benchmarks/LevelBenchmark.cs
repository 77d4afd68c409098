using BenchmarkDotNet.Attributes;
using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Game.Flow;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Benchmarks;

/// <summary>
/// Frames of the real game: a level driven by the autopilot at top speed, headless, with the controls scene, the
/// display, the road ring and the level's traffic all running (on the bridge the director clones cars inside the
/// measured frames). Each iteration starts a fresh run and drives
/// it into the level before measuring; one operation is one frame of 1/60 s.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmark
{
    private const int FramesPerInvoke = 1200;
    private const int WarmUpFrames = 600;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "zantovar-bench");
    private GameSession _session = null!;

    [Params(0, 1)]
    public int Level;

    [IterationSetup]
    public void StartRun()
    {
        Stats.ResetToStartValues();
        Directory.CreateDirectory(_dataDir);
        SaveFile.TryWrite(Path.Combine(_dataDir, Save.FileName), new SaveData { achieved_level = Level }, keepFrom: 0, out _);
        var options = GameOptions.Parse(
            new[] { "--headless", "--level", Level.ToString(), "--autopilot", "--seed", "11", "--data-dir", _dataDir }, out _)!;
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
