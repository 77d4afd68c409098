using System.Numerics;
using Raylib_cs;
using Zantovar.Desktop.Audio;
using Zantovar.Desktop.Input;
using Zantovar.Desktop.Platform;
using Zantovar.Desktop.Rendering;
using Zantovar.Engine.Ads;
using Zantovar.Game.Hosting;

namespace Zantovar.Desktop;

/// <summary>The game in a window: devices in, the session's frame, then the view, the interface and the banners.</summary>
public static class DesktopRunner
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float LongestStep = 0.1f;

    public static int Run(GameOptions options)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            return NoDisplay();
        }
        // The game says in its own words what went wrong; raylib's warnings only add noise.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Zantovar");
        if (!Raylib.IsWindowReady())
        {
            return NoDisplay();
        }
        // The game decides what Escape does.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        var audio = RaylibAudioDevice.Open();
        var banners = new HouseBannerService();
        var app = new HostApplication(options.ResolveDataDir(), UrlOpener.Open);
        var exitCode = 0;
        using (var session = GameSession.Open(options, app, audio, banners, ErrorLog.Current))
        {
            if (session == null)
            {
                exitCode = 2;
            }
            else
            {
                exitCode = Play(session, banners, options.Screenshot);
            }
        }
        (audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    private static int Play(GameSession session, HouseBannerService banners, string? screenshot)
    {
        using var scene = new SceneRenderer();
        using var font = new UiFont();
        using var ui = new UiRenderer(font);
        var devices = new DeviceInput();
        var focused = Raylib.IsWindowFocused();
        var shotTaken = false;
        while (!session.Finished && !Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            var step = session.BeginFrame(Math.Min(Raylib.GetFrameTime(), LongestStep));
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (!session.Replaying)
            {
                var unitsPerPixel = session.Input.Resize(new Vector2(width, height));
                devices.Poll(session.Input, unitsPerPixel, height);
                var nowFocused = Raylib.IsWindowFocused();
                if (focused && !nowFocused)
                {
                    session.Input.ReportFocusLost();
                }
                focused = nowFocused;
            }
            session.EndFrame(step);
            FollowReplayedWindow(session);

            Raylib.BeginDrawing();
            scene.Draw(session.World, width, height);
            ui.Draw(session.World.UI, banners, width, height);
            if (session.Finished && screenshot != null)
            {
                Rlgl.DrawRenderBatchActive();
                shotTaken = ScreenCapture.Save(screenshot);
            }
            Raylib.EndDrawing();
        }
        var reported = session.WriteReport();
        return reported && (screenshot == null || shotTaken || !session.Finished) ? 0 : 1;
    }

    // A replay fits the canvas to the window it was recorded in; the real window takes that size, as far as the
    // screen allows, so the interface is drawn where the replayed touches land.
    private static void FollowReplayedWindow(GameSession session)
    {
        var monitor = Raylib.GetCurrentMonitor();
        if (session.TakeReplayedWindow(new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor))) is { } size)
        {
            Raylib.SetWindowSize((int)size.X, (int)size.Y);
        }
    }

    private static int NoDisplay()
    {
        ErrorLog.Current.Write("display", "zantovar: no display to open a window on; use --headless to run without one");
        return 1;
    }
}
