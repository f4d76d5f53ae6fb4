namespace Starleap.Desktop.Render;

/// <summary>Finds a frame's batches by a 64-bit key (their hash or their shape): open addressing, kept under half full,
/// rebuilt each frame without clearing.</summary>
internal sealed class BatchTable
{
    private ulong[] keys = new ulong[1024];
    private int[] batches = new int[1024];
    private int[] stamps = new int[1024];
    private int stamp;

    /// <summary>Indexes every batch of the frame by its hash, or by its shape.</summary>
    public void Index(DrawRecording frame, bool byShape)
    {
        if (keys.Length < 2 * frame.Count)
        {
            int size = keys.Length;
            while (size < 2 * frame.Count) size *= 2;
            keys = new ulong[size];
            batches = new int[size];
            stamps = new int[size];
            stamp = 0;
        }
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        int mask = keys.Length - 1;
        for (int b = 0; b < frame.Count; b++)
        {
            ulong key = byShape ? frame.Shape(b) : frame.Hash(b);
            int s = (int)(key & (ulong)mask);
            while (stamps[s] == stamp) s = (s + 1) & mask;
            stamps[s] = stamp;
            keys[s] = key;
            batches[s] = b;
        }
    }

    /// <summary>Where the search for a key starts; pass it to <see cref="Next"/>.</summary>
    public int Start(ulong key) => (int)(key & (ulong)(keys.Length - 1));

    /// <summary>The next batch indexed under the key from the cursor on, or false when there is none.</summary>
    public bool Next(ref int cursor, ulong key, out int batch)
    {
        int mask = keys.Length - 1;
        for (; stamps[cursor] == stamp; cursor = (cursor + 1) & mask)
        {
            if (keys[cursor] != key) continue;
            batch = batches[cursor];
            cursor = (cursor + 1) & mask;
            return true;
        }
        batch = -1;
        return false;
    }
}
