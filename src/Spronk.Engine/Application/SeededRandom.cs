namespace Spronk.Engine.Application;

/// <summary>
/// The world's random generator: SplitMix64 (Steele, Lea and Flood, 2014), a 64-bit counter stepped by the golden
/// ratio and mixed by two multiply-xorshift rounds. It is ours, so the sequence a seed gives never changes with the
/// runtime, the build or the system (a test pins it), and a replay's seed draws the same run everywhere.
/// </summary>
public sealed class SeededRandom
{
    private ulong state;

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public SeededRandom(int seed) => state = unchecked((ulong)seed);

    /// <summary>The next 64 random bits.</summary>
    public ulong NextUInt64()
    {
        unchecked
        {
            var z = state += 0x9E3779B97F4A7C15;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
            return z ^ (z >> 31);
        }
    }

    /// <summary>A value in [0, 2³¹ − 1).</summary>
    public int Next() => (int)(NextUInt64() % int.MaxValue);

    /// <summary>
    /// A value in [0, <paramref name="maxExclusive"/>); 0 when it is 0 or less. The top 32 bits are scaled by the range
    /// (a bias below one part in four billion for the game's small ranges).
    /// </summary>
    public int Next(int maxExclusive) =>
        maxExclusive <= 0 ? 0 : (int)(((NextUInt64() >> 32) * (ulong)maxExclusive) >> 32);

    /// <summary>A value in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    public int Next(int minInclusive, int maxExclusive) =>
        minInclusive + Next(maxExclusive - minInclusive);

    /// <summary>A value in [0, 1) with 53 random bits.</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));
}
