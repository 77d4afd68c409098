using System.Diagnostics;
using Raylib_cs;
using Zantovar.Engine.Audio;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Desktop.Audio;

/// <summary>
/// The mixed signal as one raylib stream, refilled from the main thread. A stream that has taken nothing for a while
/// means the sound server has gone or hangs: the output then counts as failed (until it takes samples again), and
/// closing skips the device's shut-down, which would wait for the server for ever. A healthy device is still closed
/// on a thread of its own, given a moment, and left behind if it does not finish.
/// </summary>
public sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    public const int SampleRate = 44100;
    private const int BufferSamples = 2048;
    // A sound server can take a second or more to start a stream; one that takes nothing for longer has gone.
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(2.5);
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(1.5);

    private readonly AudioStream _stream;
    private readonly short[] _pcm = new short[BufferSamples];
    private readonly Stopwatch _sinceTaken = Stopwatch.StartNew();
    private bool _closed;

    public RaylibSoundOutput()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        _stream = Raylib.LoadAudioStream(SampleRate, 16, 1);
        // A stream set playing with both its buffers empty can lose its place and never ask again: fill them first.
        var silence = new float[BufferSamples];
        Write(silence);
        Write(silence);
        Raylib.PlayAudioStream(_stream);
    }

    public int Rate => SampleRate;

    public bool Failed { get; private set; }

    public int SamplesWanted()
    {
        if (Raylib.IsAudioStreamProcessed(_stream))
        {
            _sinceTaken.Restart();
            Failed = false;
            return BufferSamples;
        }
        if (!Failed && _sinceTaken.Elapsed > Silence)
        {
            Failed = true;
            ErrorLog.Current.Write("audio", "audio: the sound device stopped taking sound; playing on in silence");
        }
        return 0;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        var count = Math.Min(samples.Length, _pcm.Length);
        for (var i = 0; i < count; i++)
        {
            _pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
        fixed (short* data = _pcm)
        {
            Raylib.UpdateAudioStream(_stream, data, count);
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        if (Failed || _sinceTaken.Elapsed > Silence)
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
            ErrorLog.Current.Write("audio", "audio: the sound device did not close in time; leaving it");
        }
    }
}
