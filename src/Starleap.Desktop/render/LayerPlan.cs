namespace Starleap.Desktop.Render;

/// <summary>Splits a frame's batches into groups, each drawn as its settled batches (one layer) and then its moving ones.</summary>
/// <remarks>A settled batch may be drawn before the moving batches that came ahead of it only where it covers none of
/// their pixels: draws that share no pixel give the same picture in either order. A settled batch that meets one of them
/// starts the next group, so what overlaps keeps its order.</remarks>
internal sealed class LayerPlan
{
    private int[] order = new int[512];
    private int[] moving = new int[512];
    private Group[] groups = new Group[64];
    private int movingCount;
    private PixelBox movingBox;

    /// <summary>Groups in drawing order.</summary>
    public int GroupCount { get; private set; }

    /// <summary>The settled batches of a group, in their order in the frame.</summary>
    public ReadOnlySpan<int> Settled(int group) => order.AsSpan(groups[group].Start, groups[group].SettledCount);

    /// <summary>The moving batches of a group, drawn after its settled ones, in their order in the frame.</summary>
    public ReadOnlySpan<int> Moving(int group) => order.AsSpan(groups[group].Start + groups[group].SettledCount, groups[group].MovingCount);

    /// <summary>Plans the frame's batches; <paramref name="settled"/> says which have kept still long enough for a layer.</summary>
    public void Build(DrawRecording frame, ReadOnlySpan<bool> settled)
    {
        int n = frame.Count;
        if (order.Length < n) Array.Resize(ref order, Math.Max(n, 2 * order.Length));
        if (moving.Length < n) Array.Resize(ref moving, Math.Max(n, 2 * moving.Length));
        GroupCount = 0;
        int count = 0, start = 0;
        movingCount = 0;
        for (int b = 0; b < n; b++)
        {
            if (!settled[b])
            {
                movingBox = movingCount == 0 ? frame.Box(b) : movingBox.Union(frame.Box(b));
                moving[movingCount++] = b;
                continue;
            }
            if (MeetsMoving(frame, frame.Box(b)))
            {
                count = Close(start, count);
                start = count;
            }
            order[count++] = b;
        }
        Close(start, count);
    }

    private bool MeetsMoving(DrawRecording frame, in PixelBox box)
    {
        if (movingCount == 0 || !movingBox.Touches(box)) return false;
        for (int i = 0; i < movingCount; i++)
            if (frame.Box(moving[i]).Touches(box)) return true;
        return false;
    }

    // Ends the group whose settled batches fill order[start..count): its moving batches follow them. Returns the new count.
    private int Close(int start, int count)
    {
        if (count == start && movingCount == 0) return count;
        moving.AsSpan(0, movingCount).CopyTo(order.AsSpan(count));
        if (GroupCount == groups.Length) Array.Resize(ref groups, 2 * groups.Length);
        groups[GroupCount++] = new Group(start, count - start, movingCount);
        count += movingCount;
        movingCount = 0;
        return count;
    }

    private readonly record struct Group(int Start, int SettledCount, int MovingCount);
}
