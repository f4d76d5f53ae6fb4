using System.Globalization;
using Starleap.Engine;

namespace Starleap.Desktop.Host;

/// <summary>The --timing line that a soak test compares between runs: what is alive in the world and on the heap.</summary>
public static class LiveCensus
{
    /// <summary>Counts the world's live objects and running sequences, and the managed heap after a full collection.</summary>
    public static string Line(World world)
    {
        // Collected first, so the figure is what is still reachable rather than what the collector has not reached yet.
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        return string.Create(CultureInfo.InvariantCulture,
            $"live objects={world.Objects.Count} sequences={world.SequenceCount} heap_bytes={heap} gc_collections={GC.CollectionCount(0)}");
    }
}
