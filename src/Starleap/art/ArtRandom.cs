namespace Starleap.Art;

/// <summary>A tiny seeded generator so procedural shapes are identical on every start and machine.</summary>
internal sealed class ArtRandom
{
    private uint state;

    public ArtRandom(uint seed) => state = seed * 2654435761u + 0x9E3779B9u;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
