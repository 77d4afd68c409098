namespace Zantovar.Desktop.Audio;

/// <summary>Noise from a fixed little generator: the same sounds every run, and no game randomness used up.</summary>
public struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed) => _state = seed == 0 ? 2463534242u : seed;

    /// <summary>The next value, evenly spread over −1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (float)(_state / (double)uint.MaxValue * 2 - 1);
    }

    /// <summary>The next value, evenly spread over <paramref name="low"/> to <paramref name="high"/>.</summary>
    public float Between(float low, float high) => low + (Next() + 1f) * 0.5f * (high - low);
}
