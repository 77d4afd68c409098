using System.Numerics;
using Raylib_cs;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;
using Zantovar.Game.Settings;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Opens the game's window: sized to the monitor (or as asked), multisampled when the renderer can afford it or
/// when asked to be.
/// </summary>
public static class WindowOpener
{
    private const int FirstWidth = 1280;
    private const int FirstHeight = 720;

    /// <summary>
    /// Opens the window as the settings (the command line's on top of the file's) ask; false when none could be
    /// opened. <paramref name="settings"/> is asked for once a first window is open, so that the file can be read
    /// meanwhile; only multisampling must be chosen before, and the command line's <paramref name="msaa"/> is known
    /// at once. A size asked for beyond the screen is told to <paramref name="errors"/>.
    /// </summary>
    public static bool Open(bool? msaa, Func<PlayerSettings> settings, ErrorLog errors)
    {
        if (!Create(msaa == true))
        {
            return false;
        }
        var values = settings();
        if (WantsSecondWindow(msaa, values.Msaa, () => GlRenderer.IsSoftware(GlRenderer.Name())))
        {
            Raylib.CloseWindow();
            if (!Create(msaa: true))
            {
                return false;
            }
        }
        if (!values.Fullscreen)
        {
            // Full screen takes the monitor's size at once; a resize still on its way would land after it.
            Fit(values.Window, errors);
        }
        return true;
    }

    /// <summary>
    /// True when the first window, opened multisampled only if the command line asked for it, must make way for a
    /// multisampled one: the renderer is only known once a window is open, and a graphics card is worth one; so is a
    /// settings file that asks for it, read while the first window opened.
    /// </summary>
    public static bool WantsSecondWindow(bool? asked, bool? stored, Func<bool> softwareRenderer) =>
        asked == null && (stored ?? !softwareRenderer());

    private static bool Create(bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        return ComposeTable.Skipped(() =>
        {
            Raylib.InitWindow(FirstWidth, FirstHeight, "Zantovar");
            return Raylib.IsWindowReady();
        });
    }

    private static void Fit((int Width, int Height)? asked, ErrorLog errors)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = asked is { } wanted ? WindowFit.Within(new Vector2(wanted.Width, wanted.Height), screen) : WindowFit.For(screen);
        if (asked is { } big && size != new Vector2(big.Width, big.Height))
        {
            errors.Write("window", $"window: {big.Width} x {big.Height} pixels are asked for, more than the " +
                $"screen's {screen.X} x {screen.Y}; the window keeps to the screen");
        }
        if (size == Vector2.Zero || size == new Vector2(FirstWidth, FirstHeight))
        {
            return;
        }
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        var corner = Vector2.Max((screen - size) * 0.5f, Vector2.Zero);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        // The new size reaches the drawing setup through the window system's reply; wait for it (briefly), so the
        // first frame is drawn for the window it lands in.
        var deadline = Environment.TickCount64 + 200;
        do
        {
            Raylib.PollInputEvents();
        }
        while (!Raylib.IsWindowResized() && Environment.TickCount64 < deadline);
    }
}
