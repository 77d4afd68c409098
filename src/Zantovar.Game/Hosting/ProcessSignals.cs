using System.Runtime.InteropServices;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The signals a run answers while it lasts: a terminal closed (SIGHUP), Ctrl-C (SIGINT) or a polite kill (SIGTERM)
/// end the game as its quit button does, so the save and the report are written; a second signal is left to end the
/// process at once. A file grown past the size limit (SIGXFSZ) makes the write fail, as a full disk does, instead
/// of killing the game mid-save.
/// </summary>
public sealed class ProcessSignals : IDisposable
{
    private const int FileTooLarge = 25;

    private static readonly (PosixSignal Signal, int Number)[] Quits =
    {
        (PosixSignal.SIGHUP, 1), (PosixSignal.SIGINT, 2), (PosixSignal.SIGTERM, 15),
    };

    private readonly List<PosixSignalRegistration> _registrations = new();

    public ProcessSignals(HostApplication app)
    {
        foreach (var (signal, number) in Quits)
        {
            Register(signal, context => context.Cancel = app.Interrupt(number));
        }
        if (!OperatingSystem.IsWindows())
        {
            Register((PosixSignal)FileTooLarge, context => context.Cancel = true);
        }
    }

    private void Register(PosixSignal signal, Action<PosixSignalContext> handler)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, handler));
        }
        catch (PlatformNotSupportedException)
        {
            // Where the signal does not exist there is nothing to answer.
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
