/*
 * Plays the first level from command-line options to its end with the autopilot at the wheel, once
 * for each of three seeds. GameOptions.Parse turns the arguments into options, GameSession.Open
 * builds the game from them, and the test steps frames until the second level is loaded. Progress
 * is read from the static Stats, which is reset before and after.
 */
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
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void FinishesTheFirstLevelThroughItsTrafficAndTheSecondLevelLoads(ulong seed)
    {
        Stats.ResetToStartValues();
        Directory.CreateDirectory(dir);
        // The 20000 frames are the session's own limit, about 333 seconds at 60 a second, and end
        // the loop below through Finished if the level is never completed.
        var args = new[] { "--headless", "--level", "0", "--autopilot", "--frames", "20000", "--seed", seed.ToString(), "--data-dir", dir };
        var options = GameOptions.Parse(args, out var error);
        Assert.Null(error);
        using var session = GameSession.Open(options!, new HostApplication(dir, _ => { }), new SilentAudioDevice(),
            new HouseBannerService(), TextWriter.Null)!;
        var sawTraffic = false;
        while (!session.Finished && !SecondLevelLoaded(session))
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
            // Collected over the whole run, because the road may be empty again when the loop
            // ends.
            sawTraffic |= Stats.onScreenCars > 0;
        }
        Assert.True(sawTraffic);
        Assert.True(Stats.achieved_level >= 1, $"level not finished in {session.FrameCount} frames");
        Assert.True(SecondLevelLoaded(session));
    }

    private static bool SecondLevelLoaded(GameSession session)
    {
        var scenes = session.World.Scenes;
        for (var i = 0; i < scenes.sceneCount; i++)
        {
            if (scenes.GetSceneAt(i).name == SceneNames.BlueLevel)
            {
                return true;
            }
        }
        return false;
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
