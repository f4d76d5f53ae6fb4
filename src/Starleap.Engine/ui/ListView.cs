using System.Collections;

namespace Starleap.Engine;

/// <summary>A read-only view of a list whose foreach allocates nothing (the enumerator stays a struct).</summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    /// <summary>Wraps a list.</summary>
    public ListView(List<T> list) => this.list = list;

    /// <summary>Number of items.</summary>
    public int Count => list.Count;

    /// <summary>The item at an index.</summary>
    public T this[int index] => list[index];

    /// <summary>The allocation-free enumerator used by foreach.</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
