namespace Starleap.Desktop.Render;

/// <summary>An axis-aligned box of target pixels, edges inclusive of what lies on them.</summary>
internal readonly record struct PixelBox(float Left, float Top, float Right, float Bottom)
{
    public float Area => MathF.Max(0f, Right - Left) * MathF.Max(0f, Bottom - Top);

    /// <summary>Whether the boxes share any pixel, with a pixel of room for rounding at their edges.</summary>
    public bool Touches(in PixelBox other) =>
        Left < other.Right + 1f && other.Left < Right + 1f && Top < other.Bottom + 1f && other.Top < Bottom + 1f;

    public PixelBox Union(in PixelBox other) =>
        new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));
}
