namespace Zantovar.Engine.Audio;

/// <summary>Where the mixed signal goes: the sound card's stream on the desktop. Disposing it closes it, without
/// waiting long on a sound server that has gone away.</summary>
public interface ISoundOutput : IDisposable
{
    /// <summary>Samples per second it plays (mono).</summary>
    int Rate { get; }

    /// <summary>True once it has stopped taking samples: the sound server has gone or hangs.</summary>
    bool Failed { get; }

    /// <summary>How many samples it takes now, 0 while its buffers are full; called once per write.</summary>
    int SamplesWanted();

    /// <summary>Plays the next <paramref name="samples"/>, exactly as many as it last asked for.</summary>
    void Write(ReadOnlySpan<float> samples);
}
