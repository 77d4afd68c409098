namespace Zantovar.Engine.Audio;

/// <summary>Where the mixed signal goes: the sound card's stream on the desktop, which asks for samples from a thread
/// of its own as it plays them. Disposing it closes it, without waiting long on a sound server that has gone away.</summary>
public interface ISoundOutput : IDisposable
{
    /// <summary>Samples per second it plays (mono).</summary>
    int Rate { get; }

    /// <summary>True while it takes no samples: the sound server has gone or hangs.</summary>
    bool Failed { get; }

    /// <summary>Starts playing, asking <paramref name="fill"/> for samples as it needs them, from any thread.</summary>
    void Start(SampleFill fill);

    /// <summary>Called once a frame on the main thread: looks whether samples are still being taken.</summary>
    void Poll();
}
