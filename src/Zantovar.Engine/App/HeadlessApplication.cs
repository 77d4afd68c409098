namespace Zantovar.Engine.App;

/// <summary>Application services for runs without a window: quitting is recorded, links and problems are only noted.</summary>
public sealed class HeadlessApplication : IApplication
{
    /// <summary>Keeps the game's files in <paramref name="dataPath"/>.</summary>
    public HeadlessApplication(string dataPath) => persistentDataPath = dataPath;

    /// <inheritdoc/>
    public string persistentDataPath { get; }

    /// <summary>True once the game has asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Links the game asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;

    /// <summary>Notes the link; nothing opens it, so the answer is false.</summary>
    public bool OpenURL(string url)
    {
        OpenedUrls.Add(url);
        return false;
    }

    /// <summary>Problems the engine reported, in order.</summary>
    public List<string> Problems { get; } = new();

    /// <inheritdoc/>
    public void Report(string problem) => Problems.Add(problem);
}
