namespace Zantovar.Engine.App;

/// <summary>Application services for runs without a window: quitting is recorded, links are only noted.</summary>
public sealed class HeadlessApplication : IApplication
{
    public HeadlessApplication(string dataPath) => persistentDataPath = dataPath;

    public string persistentDataPath { get; }

    /// <summary>True once the game has asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Links the game asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    public void Quit() => QuitRequested = true;

    public void OpenURL(string url) => OpenedUrls.Add(url);
}
