namespace Starleap.Desktop.Render;

/// <summary>A reusable, sortable list of draw items; grows to the busiest frame and then stops allocating.</summary>
internal sealed class DrawQueue
{
    // Sorting through IComparable made the native (ahead-of-time) build wrap the comparer in a new delegate at every call;
    // one kept delegate sorts without allocating in both builds.
    private static readonly Comparison<DrawItem> ByKey = static (a, b) => a.CompareTo(b);

    private DrawItem[] items;

    /// <summary>Creates a queue sized for a busy frame, so play rarely has to grow it.</summary>
    public DrawQueue(int capacity = 64) => items = new DrawItem[Math.Max(1, capacity)];

    /// <summary>Items queued this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The queued items.</summary>
    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    /// <summary>Empties the queue.</summary>
    public void Clear() => Count = 0;

    /// <summary>Queues one item.</summary>
    public void Add(int order, long serial, DrawKind kind, int index)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = new DrawItem { Order = order, Serial = serial, Kind = kind, Index = index };
    }

    /// <summary>Sorts by order, creation and kind; the keys are unique, so an unstable sort still gives one answer.</summary>
    public void Sort() => items.AsSpan(0, Count).Sort(ByKey);
}
