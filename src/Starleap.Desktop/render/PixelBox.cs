namespace Starleap.Desktop.Render;

/// <summary>An axis-aligned box of target pixels, edges inclusive of what lies on them.</summary>
internal readonly record struct PixelBox(float Left, float Top, float Right, float Bottom)
{
    public float Area => MathF.Max(0f, Right - Left) * MathF.Max(0f, Bottom - Top);

}
