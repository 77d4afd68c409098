using Zantovar.Engine;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// A testers' switch (ZANTOVAR_STARTUP_MARKS=1): prints on stderr the wall-clock time at which each step of start-up
/// ended, as Unix milliseconds, so the bench can set the first menu picture against the moment it launched the game.
/// </summary>
public static class StartupMarks
{
    private static readonly Stream? Output =
        Environment.GetEnvironmentVariable("ZANTOVAR_STARTUP_MARKS") == "1" ? Console.OpenStandardError() : null;

    private static bool s_menuDrawn;

    /// <summary>Marks each picture up to the first one drawn with the main menu loaded, that one as "menu picture".</summary>
    public static void Picture(GameWorld world)
    {
        if (Output == null || s_menuDrawn)
        {
            return;
        }
        s_menuDrawn = LevelStarter.IsLoaded(world, SceneNames.MainMenu);
        Mark(s_menuDrawn ? "menu picture" : "picture");
    }

    /// <summary>Prints <paramref name="step"/> with the time, when switched on.</summary>
    public static void Mark(string step)
    {
        if (Output != null)
        {
            var now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            Output.Write(System.Text.Encoding.ASCII.GetBytes($"startup: {now:F1} {step}\n"));
        }
    }
}
