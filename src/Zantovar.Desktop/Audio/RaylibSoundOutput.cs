using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zantovar.Engine.Audio;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Desktop.Audio;

/// <summary>
/// The mixed signal as one raylib stream, which calls back for samples from the sound library's own thread as it
/// plays them. A stream that has asked for nothing for a while means the sound server has gone or hangs: the output
/// then counts as failed (until it asks again), and closing skips the device's shut-down, which would wait for the
/// server for ever. A healthy device is still closed on a thread of its own, given a moment, and left behind if it
/// does not finish.
/// </summary>
public sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    public const int SampleRate = 44100;
    // A sound server can take a second or more to start a stream; one that asks for nothing for longer has gone.
    private static readonly long Silence = Stopwatch.Frequency * 5 / 2;
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(1.5);

    // The sound library's callback carries no state: the one output it feeds is kept here.
    private static SampleFill? s_fill;
    private static long s_lastAsked;

    private readonly AudioStream _stream;
    private readonly ErrorLog _errors;
    private bool _closed;

    public RaylibSoundOutput(ErrorLog errors)
    {
        _errors = errors;
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
    }

    public int Rate => SampleRate;

    public bool Failed { get; private set; }

    public void Start(SampleFill fill)
    {
        s_fill = fill;
        Volatile.Write(ref s_lastAsked, Stopwatch.GetTimestamp());
        Raylib.SetAudioStreamCallback(_stream, &Feed);
        Raylib.PlayAudioStream(_stream);
    }

    public void Poll()
    {
        var silent = Stopwatch.GetTimestamp() - Volatile.Read(ref s_lastAsked) > Silence;
        if (silent && !Failed)
        {
            _errors.Write("audio", "audio: the sound device stopped taking sound; playing on in silence");
        }
        Failed = silent;
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        Poll();
        if (Failed)
        {
            return;
        }
        var stream = _stream;
        var closer = new Thread(() =>
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        })
        {
            IsBackground = true,
            Name = "audio shut-down",
        };
        closer.Start();
        if (!closer.Join(CloseWait))
        {
            _errors.Write("audio", "audio: the sound device did not close in time; leaving it");
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Feed(void* data, uint frames)
    {
        // The stream is mono 32-bit float, the mixer's own format: it fills the library's buffer directly.
        var output = new Span<float>(data, (int)frames);
        try
        {
            s_fill?.Invoke(output);
        }
        catch (Exception)
        {
            // Nothing may escape into the sound library's thread: a failed fill is a moment of silence.
            output.Clear();
        }
        Volatile.Write(ref s_lastAsked, Stopwatch.GetTimestamp());
    }
}
