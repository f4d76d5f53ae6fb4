namespace Starleap.Platform;

/// <summary>The game's one random source; a seed reproduces a game.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer from min up to but excluding max (min when the range is empty).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float from min to max, both ends included.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>Starts the numbers again from a seed (the daily course).</summary>
    void Reseed(int seed);
}
