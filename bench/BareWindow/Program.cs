using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The yardstick for the game's start-up: a plain raylib window that draws one frame and closes, so the time the
/// game takes to its first menu frame can be set against what any window costs on the same machine.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "BareWindow");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("BareWindow: no window could be opened");
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("one frame", 20, 20, 20, Color.Black);
        Raylib.EndDrawing();
        // The game's testers' switch, so the bench times both to their first picture alike: the time is taken before
        // the console is set up for printing it.
        var shown = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        if (Environment.GetEnvironmentVariable("ZANTOVAR_STARTUP_MARKS") == "1")
        {
            Console.Error.WriteLine($"startup: {shown:F1} picture");
        }
        Raylib.CloseWindow();
        return 0;
    }
}
