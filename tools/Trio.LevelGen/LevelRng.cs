namespace Trio.LevelGen;

/// <summary>xorshift64*: fixed by its algorithm, so the same seed writes the same levels on any runtime.</summary>
public sealed class LevelRng
{
    private ulong state;

    public LevelRng(ulong seed) => state = seed == 0 ? 0x2545F4914F6CDD1DUL : seed;

    public ulong Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    public int Below(int maxExclusive) => (int)(Next() % (ulong)maxExclusive);
}
