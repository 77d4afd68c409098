using System.Numerics;

namespace Zantovar.Engine.Randomness;

/// <summary>
/// The game's one random source (a 32-bit permuted congruential generator), so that a seed and the same inputs
/// replay the same game on every machine.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private ulong _state;

    /// <summary>A source whose sequence is fixed by <paramref name="seed"/>.</summary>
    public GameRandom(ulong seed) => Reseed(seed);

    /// <summary>The seed the source was last started from.</summary>
    public ulong Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(ulong seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => NextUInt() / (float)uint.MaxValue;

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        var span = (uint)(max - min);
        return min + (int)((ulong)NextUInt() * span >> 32);
    }

    /// <summary>A point inside the unit sphere, evenly spread over its volume.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    private uint NextUInt()
    {
        var old = _state;
        _state = old * Multiplier + Increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }
}
