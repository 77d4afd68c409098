using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>Runs the game without a window or sound, 1/60 s of game clock per frame, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameStep = FramePacer.FrameStep;

    /// <summary>Runs until the game quits or a limit is reached; returns the exit code.</summary>
    public static int Run(GameOptions options, ErrorLog errors)
    {
        var app = new HostApplication(options.ResolveDataDir(), url => errors.Write("headless", $"headless: not opening {url}"));
        using var signals = new ProcessSignals(app);
        using var session = GameSession.Open(options, app, new SilentAudioDevice(), new HouseBannerService(), errors);
        if (session == null)
        {
            return 2;
        }
        if (options.Frames == null && !session.Replaying)
        {
            errors.Write("headless", "headless: running until the game quits; pass --frames N to stop earlier");
        }
        var probe = PlayTimeProbe.FromEnvironment();
        while (!session.Finished)
        {
            var step = session.BeginFrame(FrameStep);
            session.EndFrame(step);
            probe?.FrameEnded(session.FrameCount);
        }
        probe?.Report(session.FrameCount);
        return app.ExitCode(session.End() ? 0 : 1);
    }
}
