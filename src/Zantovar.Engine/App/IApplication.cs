namespace Zantovar.Engine.App;

/// <summary>The services of the program around the game: quitting, links and the data folder.</summary>
public interface IApplication
{
    /// <summary>The folder where the game keeps files between runs.</summary>
    string persistentDataPath { get; }

    /// <summary>Asks the program to end after this frame.</summary>
    void Quit();

    /// <summary>Hands <paramref name="url"/> to the system's handler for it (browser, mail program); false when no
    /// handler took it.</summary>
    bool OpenURL(string url);
}
