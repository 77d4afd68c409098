using Zantovar.Engine.App;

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
}
