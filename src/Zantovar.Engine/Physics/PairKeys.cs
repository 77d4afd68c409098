namespace Zantovar.Engine.Physics;

/// <summary>
/// Hashes a pair key, two small collider ids side by side. long's own hash (the halves xor-ed) would put most pairs
/// of a crowd in a few buckets, so the key is mixed first.
/// </summary>
internal sealed class PairKeys : IEqualityComparer<long>
{
    public static readonly PairKeys Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
