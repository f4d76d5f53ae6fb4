namespace Starleap.Engine;

/// <summary>Tells the cached UI subtrees above an object that something drawn there changed.</summary>
internal static class UiChanges
{
    /// <summary>Counts a write on the object for every cached subtree holding it; an element drawn live (and what is below
    /// it) is in no picture, so its writes count for none.</summary>
    public static void Note(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.DrawsLive) return;
            if (o.CachedUi is { } cached) cached.Version++;
        }
    }

    /// <summary>Sets a field and counts the write when the value changes.</summary>
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (owner.GameObject is { } obj) Note(obj);
    }
}
