namespace Starleap.Desktop.Render;

/// <summary>Disjoint horizontal bands of whole pixels that cover every batch of a layer: copying them instead of the
/// layer's whole box skips the empty rows between what the layer holds (the space between a top bar and a button row).</summary>
internal sealed class LayerBands
{
    private PixelBox[] bands = new PixelBox[64];
    private int[] order = new int[512];

    public int Count { get; private set; }

    public PixelBox this[int band] => bands[band];

    /// <summary>Pixels the bands cover.</summary>
    public float Area { get; private set; }

    /// <summary>Covers the boxes of the frame's batches listed, inside <paramref name="within"/> (whole pixels).</summary>
    public void Cover(DrawRecording batches, ReadOnlySpan<int> listed, in PixelBox within)
    {
        Count = 0;
        Area = 0f;
        int n = listed.Length;
        if (order.Length < n) order = new int[Math.Max(n, 2 * order.Length)];
        listed.CopyTo(order);
        SortByTop(batches, n);
        for (int k = 0; k < n; k++)
        {
            var box = Snap(batches.Box(order[k]), within);
            if (box.Area <= 0f) continue;
            if (Count > 0 && box.Top < bands[Count - 1].Bottom)
            {
                bands[Count - 1] = bands[Count - 1].Union(box);
                continue;
            }
            if (Count == bands.Length) Array.Resize(ref bands, 2 * bands.Length);
            bands[Count++] = box;
        }
        for (int i = 0; i < Count; i++) Area += bands[i].Area;
    }

    // Insertion sort: a layer holds tens of batches, mostly in order already.
    private void SortByTop(DrawRecording batches, int n)
    {
        for (int i = 1; i < n; i++)
        {
            int item = order[i];
            float top = batches.Box(item).Top;
            int j = i - 1;
            while (j >= 0 && batches.Box(order[j]).Top > top)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    private static PixelBox Snap(in PixelBox box, in PixelBox within) => new(
        MathF.Max(within.Left, MathF.Floor(box.Left)), MathF.Max(within.Top, MathF.Floor(box.Top)),
        MathF.Min(within.Right, MathF.Ceiling(box.Right)), MathF.Min(within.Bottom, MathF.Ceiling(box.Bottom)));
}
