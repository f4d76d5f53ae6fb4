using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Everything that decides a label's glow up to where and how it is placed: its layout, size, alignment and
/// strength, and roughly how many target pixels a unit of its draw space spans.</summary>
/// <remarks>The scale is kept in steps of about a fifth, so a label that pulses or is pressed keeps its mask; a glow is
/// soft enough that the small stretch does not show.</remarks>
internal readonly record struct GlowKey(TextLayout Layout, int Builds, float Size, TextAlign Align, byte Strength, int ScaleStep)
{
    private const float StepsPerDoubling = 4f;

    /// <summary>Target pixels per draw unit under a transform (rotation and mirroring left out).</summary>
    public static float PixelScale(in Matrix3x2 transform) => new Vector2(transform.M11, transform.M12).Length();

    /// <summary>The key of a block drawn at a pixel scale.</summary>
    public static GlowKey Of(TextLayout layout, float size, TextAlign align, byte strength, float pixelScale) =>
        new(layout, layout.Builds, size, align, strength, pixelScale > 0f ? (int)MathF.Round(MathF.Log2(pixelScale) * StepsPerDoubling) : int.MinValue);
}
