using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Soak;

/// <summary>Starts a headless run of the game with the autopilot on, from a save that unlocks every level.</summary>
public static class HeadlessGame
{
    /// <summary>
    /// A fresh run in <paramref name="dataDir"/>, its menu in <paramref name="mode"/>; with <paramref name="level"/> the
    /// menu's play button is pressed for it once the menu is up. Null with a reason when the starting save cannot be written.
    /// </summary>
    public static GameSession? Open(string dataDir, ulong seed, int? level, TextWriter errors, out string problem,
        string mode = "levels")
    {
        var prepared = SaveCheck.Prepare(dataDir);
        if (prepared != null)
        {
            problem = $"cannot write the starting save in {dataDir}: {prepared}";
            return null;
        }
        problem = "";
        Stats.ResetToStartValues();
        var args = new List<string> { "--headless", "--autopilot", "--seed", seed.ToString(), "--data-dir", dataDir, "--mode", mode };
        if (level is { } chosen)
        {
            args.Add("--level");
            args.Add(chosen.ToString());
        }
        var options = GameOptions.Parse(args.ToArray(), out _)!;
        var app = new HostApplication(dataDir, _ => { });
        return GameSession.Open(options, app, new SilentAudioDevice(), new HouseBannerService(), errors);
    }

    /// <summary>Runs one frame of 1/60 s.</summary>
    public static void Step(GameSession session)
    {
        var step = session.BeginFrame(HeadlessRunner.FrameStep);
        session.EndFrame(step);
    }
}
