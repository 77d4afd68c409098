namespace Zantovar.Engine.App;

/// <summary>The services of the program around the game: quitting, links, the data folder and its messages.</summary>
public interface IApplication
{
    /// <summary>The folder where the game keeps files between runs.</summary>
    string persistentDataPath { get; }

    /// <summary>Asks the program to end after this frame.</summary>
    void Quit();

    /// <summary>Hands <paramref name="url"/> to the system's handler for it (browser, mail program); false when no
    /// handler took it.</summary>
    bool OpenURL(string url);

    /// <summary>Tells the person running the program of a problem the engine met and went on from: one line,
    /// without the program's name.</summary>
    void Report(string problem);
}
