namespace Starleap.Tests.Harness;

/// <summary>Bytes this thread allocates over some frames, counted with collections held off.</summary>
public static class AllocationCount
{
    // The process has one no-collection region at a time; counts in tests running side by side take turns.
    private static readonly object Turn = new();

    public static long BytesOver(GameHarness h, int frames)
    {
        lock (Turn)
        {
            // No collection may start while counting: one started by another test's thread can misstate this thread's bytes.
            bool paused = GC.TryStartNoGCRegion(200L << 20);
            try
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                h.Step(frames);
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }
            finally
            {
                if (paused) EndNoGCRegion();
            }
        }
    }

    private static void EndNoGCRegion()
    {
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // Other tests allocated past the budget and a collection ran after all; the region is over either way.
        }
    }
}
