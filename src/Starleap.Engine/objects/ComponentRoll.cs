namespace Starleap.Engine;

/// <summary>Components kept in creation order (by serial), for a loop phase that calls only those on active objects;
/// members join and leave while the phase runs, and the walk goes on after the last one it called.</summary>
internal sealed class ComponentRoll
{
    private readonly List<Component> items = new();
    private int version;

    public int Count => items.Count;

    public Component this[int index] => items[index];

    /// <summary>Adds the component at its place in creation order; nothing when it is already in.</summary>
    public void Add(Component c)
    {
        int i = Find(c.Serial);
        if (i >= 0) return;
        items.Insert(~i, c);
        version++;
    }

    /// <summary>Removes the component; nothing when it is not in.</summary>
    public void Remove(Component c)
    {
        int i = Find(c.Serial);
        if (i < 0) return;
        items.RemoveAt(i);
        version++;
    }

    /// <summary>Removes every member that matches.</summary>
    public void RemoveAll(Predicate<Component> match)
    {
        if (items.RemoveAll(match) > 0) version++;
    }

    /// <summary>Calls each member that passes the filter, in creation order, up to (not including) a serial: the ones
    /// that join behind the walk's position are called too, as they would be in a walk over every component.</summary>
    public void Run(Func<Component, bool> filter, Action<Component> call, long belowSerial = long.MaxValue)
    {
        int seen = version;
        for (int i = 0; i < items.Count;)
        {
            var c = items[i];
            if (c.Serial >= belowSerial) return;
            if (filter(c)) call(c);
            if (seen == version)
            {
                i++;
                continue;
            }
            seen = version;
            int at = Find(c.Serial);
            i = at >= 0 ? at + 1 : ~at;
        }
    }

    // Binary search by serial: the index, or the complement of where it would go.
    private int Find(long serial)
    {
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long s = items[mid].Serial;
            if (s == serial) return mid;
            if (s < serial) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
