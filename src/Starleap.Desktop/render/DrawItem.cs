namespace Starleap.Desktop.Render;

/// <summary>One thing to draw in sorted order: by sorting order, then creation, then kind, then registry index.</summary>
internal struct DrawItem : IComparable<DrawItem>
{
    /// <summary>Sorting order; higher draws later (on top).</summary>
    public int Order;

    /// <summary>Creation serial of the carrying object, so equal orders keep creation order.</summary>
    public long Serial;

    /// <summary>Which registry the item comes from.</summary>
    public DrawKind Kind;

    /// <summary>Index in that registry.</summary>
    public int Index;

    /// <inheritdoc />
    public readonly int CompareTo(DrawItem other)
    {
        if (Order != other.Order) return Order.CompareTo(other.Order);
        if (Serial != other.Serial) return Serial.CompareTo(other.Serial);
        if (Kind != other.Kind) return ((int)Kind).CompareTo((int)other.Kind);
        return Index.CompareTo(other.Index);
    }
}
