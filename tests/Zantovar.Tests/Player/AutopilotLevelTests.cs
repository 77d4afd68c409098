using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class AutopilotLevelTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zantovar-autopilot-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1UL)]
    [InlineData(77UL)]
    [InlineData(2026UL)]
    public void DrivesTheFirstLevelWithoutEverTouchingAnEdge(ulong seed)
    {
        Stats.ResetToStartValues();
        Directory.CreateDirectory(dir);
        var args = new[] { "--headless", "--level", "0", "--autopilot", "--frames", "5800", "--seed", seed.ToString(), "--data-dir", dir };
        var options = GameOptions.Parse(args, out var error);
        Assert.Null(error);
        using var session = GameSession.Open(options!, new HostApplication(dir, _ => { }), new SilentAudioDevice(),
            new HouseBannerService(), TextWriter.Null)!;
        var drove = 0;
        while (!session.Finished)
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
            Assert.False(Stats.exploded, $"blew up on frame {session.FrameCount}");
            if (Stats.speed > 34f)
            {
                drove++;
            }
        }
        Assert.True(drove > 4000, $"only {drove} frames at top speed");
    }

    public void Dispose()
    {
        Stats.ResetToStartValues();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
