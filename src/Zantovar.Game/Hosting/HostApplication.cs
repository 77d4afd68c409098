using Zantovar.Engine.App;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>The program's services to the game: the data folder, a quit flag the loop watches (raised by the game or a signal), and links handed to an opener.</summary>
public sealed class HostApplication : IApplication
{
    private readonly Func<string, bool> _openUrl;
    private volatile bool _quit;
    private int _signal;

    /// <summary>Links go to <paramref name="openUrl"/>, which says whether a handler took them.</summary>
    public HostApplication(string dataPath, Func<string, bool> openUrl)
    {
        persistentDataPath = dataPath;
        _openUrl = openUrl;
    }

    /// <summary>Links go to <paramref name="noteUrl"/> only, and none is opened.</summary>
    public HostApplication(string dataPath, Action<string> noteUrl)
        : this(dataPath, url =>
        {
            noteUrl(url);
            return false;
        })
    {
    }

    public string persistentDataPath { get; }

    /// <summary>True once the game has asked to end, or a signal has.</summary>
    public bool QuitRequested => _quit || Signal != 0;

    /// <summary>The number of the signal that asked the game to end; 0 when none did.</summary>
    public int Signal => Volatile.Read(ref _signal);

    public void Quit() => _quit = true;

    /// <summary>
    /// Asks the game to end because of signal <paramref name="signal"/>, from any thread, as its quit button does; true
    /// the first time, false once a signal has already asked.
    /// </summary>
    public bool Interrupt(int signal) => Interlocked.CompareExchange(ref _signal, signal, 0) == 0;

    /// <summary>The process's exit code: 128 + n after signal n, as shells report a process it ended, else <paramref name="normal"/>.</summary>
    public int ExitCode(int normal) => Signal != 0 ? 128 + Signal : normal;

    public bool OpenURL(string url) => _openUrl(url);

    /// <summary>Where the engine's problems go; a session points it at its own log.</summary>
    public ErrorLog Errors { get; set; } = new(Console.Error);

    public void Report(string problem) => Errors.Write("engine", "zantovar: " + problem);
}
