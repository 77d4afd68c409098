using System.Numerics;
using Raylib_cs;
using Zantovar.Desktop.Audio;
using Zantovar.Desktop.Input;
using Zantovar.Desktop.Platform;
using Zantovar.Desktop.Rendering;
using Zantovar.Desktop.Rendering.DrawList;
using Zantovar.Engine.Ads;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Desktop;

/// <summary>The game in a window: devices in, the session's frame, then the view, the interface and the banners.</summary>
public static class DesktopRunner
{
    public static int Run(GameOptions options, ErrorLog errors)
    {
        StartupMarks.Mark("run");
        if (!DisplayProbe.CanOpenWindow())
        {
            return NoDisplay(errors);
        }
        // The game says in its own words what went wrong; raylib's warnings only add noise.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var banners = new HouseBannerService();
        var app = new HostApplication(options.ResolveDataDir(), url => UrlOpener.Open(url, errors));
        // Before the session is built, so that a signal meanwhile ends the run as it would later.
        using var signals = new ProcessSignals(app);
        // What needs no window is read and built on other threads; the window begins to open at once.
        var start = SessionStart.Begin(options, app, banners, errors);
        if (!WindowOpener.Open(options.Msaa, () => start.Settings.Values, errors))
        {
            (start.Audio as IDisposable)?.Dispose();
            start.Session?.Dispose();
            return NoDisplay(errors);
        }
        StartupMarks.Mark("window");
        var settings = start.Settings;
        // The game decides what Escape does.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize((int)WindowFit.Smallest.X, (int)WindowFit.Smallest.Y);
        var window = new WindowSettings(settings);
        window.FollowFullscreen();
        var audio = start.Audio;
        var exitCode = Show(start, options, window, banners, errors);
        (audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
        return app.ExitCode(exitCode);
    }

    // The renderers are set up before the session is taken: the menu may still be coming in on its thread meanwhile.
    private static int Show(SessionStart start, GameOptions options, WindowSettings window, HouseBannerService banners,
        ErrorLog errors)
    {
        // A testers' hook for the bench's floor program: every picture's draw list is written to this file.
        var drawListFile = Environment.GetEnvironmentVariable("ZANTOVAR_DRAW_LIST");
        var recorder = string.IsNullOrEmpty(drawListFile) ? null : new DrawListRecorder();
        using var scene = new SceneRenderer(recorder);
        using var font = new UiFont(StartupBake.TakeFont());
        using var ui = new UiRenderer(font) { Recorder = recorder };
        StartupMarks.Mark("renderers");
        using var session = start.Session;
        if (session == null)
        {
            return 2;
        }
        StartupMarks.Mark("session");
        DisplayLoss.OnLost(() => LostDisplay(session, errors));
        var frameTimes = options.FrameTimes != null ? new FrameTimeLog() : null;
        var exitCode = Play(session, window, banners, scene, ui, drawListFile, options.Screenshot, frameTimes);
        if (frameTimes != null && !frameTimes.Write(options.FrameTimes!, errors))
        {
            exitCode = 1;
        }
        return exitCode;
    }

    private static int LostDisplay(GameSession session, ErrorLog errors)
    {
        errors.Write("display", "zantovar: the connection to the display was lost; the game saved and quit");
        // The run did not end as asked: 1, whether or not the report could be written.
        session.End();
        session.Dispose();
        return session.App.ExitCode(1);
    }

    private static int Play(GameSession session, WindowSettings window, HouseBannerService banners, SceneRenderer scene,
        UiRenderer ui, string? drawListFile, string? screenshot, FrameTimeLog? frameTimes)
    {
        var recorder = scene.Recorder;
        session.World.UI.TextMeasure = ui;
        // And one for the main thread's processor time a picture, appended to this file as the game quits.
        var mainThreadFile = Environment.GetEnvironmentVariable("ZANTOVAR_MAIN_THREAD");
        var mainThread = string.IsNullOrEmpty(mainThreadFile) ? null : new MainThreadTime();
        using var devices = new DeviceInput();
        var poses = new PoseHistory();
        scene.Poses = poses;
        var pacer = new FramePacer(session, poses);
        var leftovers = new LevelLeftovers();
        session.World.Scenes.sceneUnloaded += _ => leftovers.SceneLeft();
        session.World.Scenes.sceneLoaded += (_, _) => leftovers.SceneArrived();
        var heapTrim = new HeapTrimTimer();
        // One game frame before the first picture too: the menu came in while the window opened; this frame starts it.
        var oneFrame = true;
        var shotTaken = false;
        frameTimes?.Begin();
        // A run that the menu's frames ended (a short frame limit) still draws the picture they made.
        var drawing = session.FrameCount > 0 || !session.Finished;
        while (drawing && !Raylib.WindowShouldClose())
        {
            // As many game frames as the real time asks for, then one picture, whatever the display's rate; a display
            // frame that runs no game frame keeps its presses for the next one. A picture that built a new scene's
            // merged meshes is not caught up (one game frame follows it, whatever it took): it came with the scene's
            // building and its first frames, all behind the loading cover still on the screen, and the level starts
            // from its first frames rather than jumping a tenth of a second into them.
            mainThread?.PictureBegins();
            devices.Latch();
            var realTime = oneFrame ? FramePacer.FrameStep : Raylib.GetFrameTime();
            var gameFrames = pacer.Advance(realTime, session.Replaying ? null : devices);
            mainThread?.FramesRan(gameFrames);
            window.FollowFullscreen();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            FollowReplayedWindow(session);

            recorder?.BeginPicture(width, height, Stats.sceneReference);
            Raylib.BeginDrawing();
            scene.Draw(session.World, width, height);
            ui.Draw(session.World.UI, banners, width, height);
            if (session.Finished && screenshot != null)
            {
                Rlgl.DrawRenderBatchActive();
                shotTaken = ScreenCapture.Save(screenshot, session.Launch.Errors);
            }
            leftovers.BeforeShowing();
            mainThread?.SwapBegins();
            Raylib.EndDrawing();
            mainThread?.SwapEnded();
            StartupMarks.Picture(session.World);
            heapTrim.AfterPicture();
            scene.UploadOneMade();
            ui.UploadOneMade();
            var meshesBuilt = scene.TakeMeshesBuilt();
            oneFrame = meshesBuilt > 0;
            GenericWarmup.AfterPicture();
            frameTimes?.EndPicture(Stats.sceneReference, gameFrames, meshesBuilt);
            drawing = !session.Finished;
        }
        window.KeepSize();
        var listSaved = recorder == null || recorder.Save(drawListFile!);
        if (mainThread != null)
        {
            listSaved &= mainThread.AppendTo(mainThreadFile!, session.Launch.Errors);
        }
        var reported = session.End();
        return listSaved && reported && (screenshot == null || shotTaken || !session.Finished) ? 0 : 1;
    }

    // A replay fits the canvas to the window it was recorded in; the real window takes that size, as far as the
    // screen allows, so the interface is drawn where the replayed touches land.
    private static void FollowReplayedWindow(GameSession session)
    {
        // Asking for the monitor's size is a round trip to the display each time: only when there is a size to follow.
        if (!session.ResizesWindow)
        {
            return;
        }
        var monitor = Raylib.GetCurrentMonitor();
        if (session.TakeReplayedWindow(new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor))) is { } size)
        {
            Raylib.SetWindowSize((int)size.X, (int)size.Y);
        }
    }

    private static int NoDisplay(ErrorLog errors)
    {
        errors.Write("display", "zantovar: no display to open a window on; use --headless to run without one");
        return 1;
    }
}
