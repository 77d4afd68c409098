namespace Zantovar.Engine.Audio;

/// <summary>
/// A clip's samples (mono, −1 to 1) at their own rate. They may arrive later, from another thread: until then the
/// clip reads as not ready and a voice playing it waits at its start.
/// </summary>
public sealed class PcmClip
{
    private float[]? _samples;

    /// <summary>A clip called <paramref name="name"/> at <paramref name="rate"/>, with its samples or without them yet.</summary>
    public PcmClip(string name, int rate, float[]? samples = null)
    {
        Name = name;
        Rate = rate;
        _samples = samples;
    }

    /// <summary>The clip's name, as an <see cref="AudioClip"/> names it.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int Rate { get; }

    /// <summary>The samples, or null while they are still being made.</summary>
    public float[]? Samples => Volatile.Read(ref _samples);

    /// <summary>Hands over the samples once they are made; called once, from any thread.</summary>
    public void Fill(float[] samples) => Volatile.Write(ref _samples, samples);
}
