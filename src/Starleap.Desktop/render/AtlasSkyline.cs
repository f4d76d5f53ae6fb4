namespace Starleap.Desktop.Render;

/// <summary>The top edge of what lies packed on an atlas page, as runs of one height from left to right. A new box goes
/// where its top stays lowest (the leftmost of equals), so small pictures fill the room beside and above tall ones
/// instead of leaving it empty under a shelf's tallest.</summary>
internal sealed class AtlasSkyline
{
    private readonly int width;
    private List<(int X, int Width, int Y)> runs = new();
    private List<(int X, int Width, int Y)> spare = new();

    /// <summary>An empty page of the given width.</summary>
    public AtlasSkyline(int width)
    {
        this.width = width;
        Clear();
    }

    /// <summary>How far down the page the boxes reach.</summary>
    public int Height { get; private set; }

    /// <summary>Empties the page.</summary>
    public void Clear()
    {
        runs.Clear();
        runs.Add((0, width, 0));
        Height = 0;
    }

    /// <summary>Places a w × h box within the page's height; false when it finds no room.</summary>
    public bool TryPlace(int w, int h, int pageHeight, out int x, out int y)
    {
        x = y = 0;
        int bestTop = int.MaxValue;
        for (int i = 0; i < runs.Count && runs[i].X + w <= width; i++)
        {
            int floor = FloorUnder(i, w);
            if (floor + h > pageHeight || floor + h >= bestTop) continue;
            bestTop = floor + h;
            x = runs[i].X;
            y = floor;
        }
        if (bestTop == int.MaxValue) return false;
        Raise(x, w, bestTop);
        Height = Math.Max(Height, bestTop);
        return true;
    }

    // The highest run under a box of width w whose left edge is that of run i.
    private int FloorUnder(int i, int w)
    {
        int end = runs[i].X + w, floor = 0;
        for (int j = i; j < runs.Count && runs[j].X < end; j++) floor = Math.Max(floor, runs[j].Y);
        return floor;
    }

    private void Raise(int x, int w, int top)
    {
        int end = x + w;
        spare.Clear();
        bool placed = false;
        foreach (var run in runs)
        {
            int runEnd = run.X + run.Width;
            if (runEnd <= x || run.X >= end)
            {
                Append(run);
                continue;
            }
            if (run.X < x) Append((run.X, x - run.X, run.Y));
            if (!placed) Append((x, w, top));
            placed = true;
            if (runEnd > end) Append((end, runEnd - end, run.Y));
        }
        (runs, spare) = (spare, runs);
    }

    private void Append((int X, int Width, int Y) run)
    {
        if (spare.Count > 0 && spare[^1].Y == run.Y) spare[^1] = (spare[^1].X, spare[^1].Width + run.Width, run.Y);
        else spare.Add(run);
    }
}
