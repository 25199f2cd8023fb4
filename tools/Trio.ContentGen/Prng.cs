namespace Trio.ContentGen;

/// <summary>
/// SplitMix64: a tiny seeded generator whose output is fixed by its algorithm, so the
/// generated content stays byte-identical across .NET versions (System.Random is not).
/// </summary>
public sealed class Prng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextUInt64()
    {
        _state += 0x9E3779B97F4A7C15UL;
        ulong z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    public float Range(float min, float max) => (float)(min + (max - min) * NextDouble());

    public int Next(int maxExclusive) => (int)(NextUInt64() % (ulong)maxExclusive);
}
