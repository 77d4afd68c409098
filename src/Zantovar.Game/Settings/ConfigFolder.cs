namespace Zantovar.Game.Settings;

/// <summary>Where the user's settings live unless the command line names a folder.</summary>
public static class ConfigFolder
{
    public const string GameFolder = "zantovar";

    /// <summary>
    /// %APPDATA%\zantovar on Windows, ~/Library/Preferences/zantovar on macOS, elsewhere $XDG_CONFIG_HOME/zantovar or
    /// ~/.config/zantovar (a relative $XDG_CONFIG_HOME is ignored, as the convention asks).
    /// </summary>
    public static string Default()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolder);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Preferences", GameFolder);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
        return Path.Combine(root, GameFolder);
    }
}
