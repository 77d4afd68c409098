using Zantovar.Engine.App;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>The program's services to the game: the data folder, a quit flag the loop watches, and links handed to an opener.</summary>
public sealed class HostApplication : IApplication
{
    private readonly Action<string> _openUrl;

    public HostApplication(string dataPath, Action<string> openUrl)
    {
        persistentDataPath = dataPath;
        _openUrl = openUrl;
    }

    public string persistentDataPath { get; }

    /// <summary>True once the game has asked to end.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenURL(string url) => _openUrl(url);

    /// <summary>Where the engine's problems go; a session points it at its own log.</summary>
    public ErrorLog Errors { get; set; } = new(Console.Error);

    public void Report(string problem) => Errors.Write("engine", "zantovar: " + problem);
}
