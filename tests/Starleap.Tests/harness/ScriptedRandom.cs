using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>A random source that answers from a script where one is queued, else from a seeded generator.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();
    private readonly SeededRandom fallback;

    public ScriptedRandom(int seed = 1) => fallback = new SeededRandom(seed);

    /// <summary>Every integer draw answers this value (clamped into range) while set.</summary>
    public int? FixedInt { get; set; }

    /// <summary>Integer draws made, as (min, max) pairs.</summary>
    public List<(int Min, int Max)> IntDraws { get; } = new();

    public void QueueInts(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
    }

    public void QueueFloats(params float[] values)
    {
        foreach (var v in values) floats.Enqueue(v);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        IntDraws.Add((minInclusive, maxExclusive));
        if (ints.Count > 0) return ints.Dequeue();
        if (FixedInt is { } f) return Math.Clamp(f, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
        return fallback.Range(minInclusive, maxExclusive);
    }

    public void Reseed(int seed) => fallback.Reseed(seed);

    public float Range(float minInclusive, float maxInclusive) =>
        floats.Count > 0 ? floats.Dequeue() : fallback.Range(minInclusive, maxInclusive);
}
