namespace Starleap.Platform;

/// <summary>A seeded generator (xoshiro128**), identical on every machine for the same seed.</summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0, s1, s2, s3;

    /// <summary>Creates the generator from a seed.</summary>
    public SeededRandom(int seed)
    {
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
    }

    /// <summary>Creates the generator at a saved state.</summary>
    public SeededRandom(RandomState state) => State = state;

    /// <summary>Where the generator stands; setting it makes the next numbers those that followed the saved state.</summary>
    public RandomState State
    {
        get => new(s0, s1, s2, s3);
        set => (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
    }

    /// <inheritdoc />
    public void Reseed(int seed) => State = new SeededRandom(seed).State;

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive)
    {
        // An empty range returns before drawing, leaving the state unmoved.
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // Scales the draw without modulo: with span 6, draw 0x80000000 gives 3; the 64-bit product
        // cannot overflow.
        return (int)(minInclusive + (long)(NextUInt() * span >> 32));
    }

    /// <inheritdoc />
    public float Range(float minInclusive, float maxInclusive)
    {
        // The highest draws round up to 2^32 as floats, so t can reach exactly 1.
        float t = NextUInt() / (float)uint.MaxValue;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    private uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        // Keeps the old s1, which is overwritten before s2 needs it.
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
