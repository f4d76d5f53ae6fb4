namespace Starleap.Desktop.Render;

/// <summary>Counts, for each batch of a frame, how many frames running the very same batch was drawn; a batch is found
/// again by its contents wherever it moved in the frame's list, so one batch more or less does not reset the others.</summary>
internal sealed class StillCounter
{
    private readonly BatchTable table = new();
    private int[] counts = new int[512];
    private int[] previousCounts = new int[512];

    /// <summary>Frames each batch of the last counted frame has been the same (0 for new or changed).</summary>
    public ReadOnlySpan<int> Counts => counts;

    /// <summary>Counts the batches of <paramref name="current"/> against <paramref name="previous"/>, the frame counted last time.</summary>
    public void Count(DrawRecording current, DrawRecording previous)
    {
        (counts, previousCounts) = (previousCounts, counts);
        table.Index(previous, byShape: false);
        if (counts.Length < current.Count) counts = new int[Math.Max(current.Count, 2 * counts.Length)];
        for (int b = 0; b < current.Count; b++)
        {
            counts[b] = 0;
            ulong hash = current.Hash(b);
            for (int cursor = table.Start(hash); table.Next(ref cursor, hash, out int p);)
            {
                if (!current.Same(b, previous, p)) continue;
                counts[b] = previousCounts[p] + 1;
                break;
            }
        }
    }

    /// <summary>Forgets every count (what was drawn may look different now).</summary>
    public void Reset() => Array.Clear(counts);
}
