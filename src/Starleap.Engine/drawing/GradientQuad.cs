namespace Starleap.Engine;

/// <summary>A rectangle textured with a 1 × 2 texture: clamped edges, bilinear in between, so the middle half blends.</summary>
public sealed class GradientQuad : Component
{
    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 10f;

    /// <summary>Height in world units.</summary>
    public float Height { get; set; } = 10f;

    /// <summary>The texture's lower pixel (0, 0).</summary>
    public Rgba Bottom { get; set; } = Rgba.Black;

    /// <summary>The texture's upper pixel (0, 1).</summary>
    public Rgba Top { get; set; } = Rgba.Black;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; } = -100;

    /// <summary>The colour the quad shows at a fraction of its height from the bottom.</summary>
    public Rgba Sample(float v)
    {
        // Texel centres sit at 1/4 and 3/4 of the height; outside them the edge texel is clamped.
        float t = Math.Clamp((v - 0.25f) * 2f, 0f, 1f);
        return Rgba.Lerp(Bottom, Top, t);
    }
}
