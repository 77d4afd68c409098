using Zantovar.Engine;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// A testers' switch (ZANTOVAR_STARTUP_MARKS=1): prints on stderr the wall-clock time at which each step of start-up
/// ended, as Unix milliseconds, so the bench can set the first menu picture against the moment it launched the game.
/// The times are kept and printed once the menu is on the screen (or the run ends before it): the console's first
/// write costs the main thread milliseconds that a launch without the switch never pays.
/// </summary>
public static class StartupMarks
{
    private const int Room = 32;
    private static readonly bool On = Environment.GetEnvironmentVariable("ZANTOVAR_STARTUP_MARKS") == "1";
    private static readonly long[] Ticks = new long[Room];
    private static readonly string[] Steps = new string[Room];
    private static int s_count;
    private static int s_printed;
    private static bool s_menuDrawn;

    /// <summary>Marks each picture up to the first one drawn with the main menu loaded, that one as "menu picture".</summary>
    public static void Picture(GameWorld world)
    {
        if (!On || s_menuDrawn)
        {
            return;
        }
        s_menuDrawn = LevelStarter.IsLoaded(world, SceneNames.MainMenu);
        Mark(s_menuDrawn ? "menu picture" : "picture");
        if (s_menuDrawn)
        {
            Print();
        }
    }

    /// <summary>Keeps <paramref name="step"/> with the time, when switched on (main thread only).</summary>
    public static void Mark(string step)
    {
        if (!On || s_count == Room)
        {
            return;
        }
        Ticks[s_count] = DateTime.UtcNow.Ticks;
        Steps[s_count++] = step;
    }

    /// <summary>Prints the steps kept and not printed yet.</summary>
    public static void Print()
    {
        if (s_printed == s_count)
        {
            return;
        }
        using var output = Console.OpenStandardError();
        for (; s_printed < s_count; s_printed++)
        {
            var unixMilliseconds = (Ticks[s_printed] - DateTime.UnixEpoch.Ticks) / (double)TimeSpan.TicksPerMillisecond;
            output.Write(System.Text.Encoding.ASCII.GetBytes($"startup: {unixMilliseconds:F1} {Steps[s_printed]}\n"));
        }
    }
}
