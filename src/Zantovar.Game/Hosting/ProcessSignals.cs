using System.Runtime.InteropServices;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The signals a run answers while it lasts: a terminal closed (SIGHUP), Ctrl-C (SIGINT) or a polite kill (SIGTERM)
/// end the game as its quit button does, so the save and the report are written; a second signal is left to end the
/// process at once. A file grown past the size limit (SIGXFSZ) makes the write fail, as a full disk does, instead
/// of killing the game mid-save. A signal the game was started with ignored (by nohup, or by a shell for a
/// command it runs in the background) stays ignored.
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
        var ignored = IgnoredAtStart();
        foreach (var (signal, number) in Quits)
        {
            if ((ignored & (1UL << (number - 1))) == 0)
            {
                Register(signal, context => context.Cancel = app.Interrupt(number));
            }
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            IgnoreFileTooLarge();
        }
    }

    // Ignored outright: answered through a signal registration instead, it still ended about one game in seven
    // that ran into the limit while the machine was busy.
    private static void IgnoreFileTooLarge()
    {
        try
        {
            signal(FileTooLarge, IgnoreSignal);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the signal keeps its usual effect.
        }
    }

    private static readonly IntPtr IgnoreSignal = 1;

    [DllImport("libc", EntryPoint = "signal")]
    private static extern IntPtr signal(int signum, IntPtr handler);

    // The signals ignored when the process began, one bit each from signal 1 up, as Linux lists them; none known
    // elsewhere.
    private static ulong IgnoredAtStart()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                {
                    return ulong.Parse(line.AsSpan(7).Trim(), System.Globalization.NumberStyles.HexNumber,
                        System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            // No such list here: every signal is answered.
        }
        return 0;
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
        catch (Exception e) when (e is TypeInitializationException or IOException)
        {
            // No descriptor left to listen with (a tight file limit): the signal keeps its usual effect.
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
