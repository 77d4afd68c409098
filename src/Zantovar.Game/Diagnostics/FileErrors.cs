namespace Zantovar.Game.Diagnostics;

/// <summary>Tells the failures of a file operation that come from outside the program (missing, refused, full, odd names) from faults of its own.</summary>
public static class FileErrors
{
    public static bool Is(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
