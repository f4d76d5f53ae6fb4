namespace Starleap.Engine;

/// <summary>A small deterministic generator for visual effects, kept apart from the game's random source.</summary>
public sealed class EngineRandom
{
    private ulong state;

    /// <summary>Creates a generator from a seed.</summary>
    public EngineRandom(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 40) / (float)(1UL << 24);
    }

    /// <summary>A float between the bounds.</summary>
    public float Range(float min, float max) => min + (max - min) * Next();
}
