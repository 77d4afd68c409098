using System.Numerics;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The size a new window opens at: as large as the monitor allows once room is left for the desktop's panels and
/// the window's frame, in the game's 16:9 shape unless that would make it smaller than the least the game needs.
/// </summary>
public static class WindowFit
{
    /// <summary>The smallest window the interface still reads in.</summary>
    public static readonly Vector2 Smallest = new(480f, 270f);

    private const float Wide = 16f / 9f;

    /// <summary>
    /// <paramref name="asked"/> kept to <paramref name="monitor"/> when its size is known: a window far larger than
    /// the screen takes gigabytes and seconds a frame, and shows nothing more.
    /// </summary>
    public static Vector2 Within(Vector2 asked, Vector2 monitor) =>
        monitor.X > 0f && monitor.Y > 0f ? Vector2.Min(asked, monitor) : asked;

    /// <summary>The window size, in pixels, for a monitor of <paramref name="monitor"/> pixels; zero when the monitor is unknown.</summary>
    public static Vector2 For(Vector2 monitor)
    {
        if (monitor.X <= 0f || monitor.Y <= 0f)
        {
            return Vector2.Zero;
        }
        // Panels and title bars take more height than width; a tenth of each side keeps clear of either.
        var room = new Vector2(monitor.X - MathF.Max(64f, monitor.X * 0.1f), monitor.Y - MathF.Max(96f, monitor.Y * 0.1f));
        var width = MathF.Floor(MathF.Min(room.X, room.Y * Wide));
        var wide = new Vector2(width, MathF.Floor(width / Wide));
        if (wide.X >= Smallest.X && wide.Y >= Smallest.Y)
        {
            return wide;
        }
        return Vector2.Max(Vector2.Min(room, monitor), Vector2.Zero);
    }
}
