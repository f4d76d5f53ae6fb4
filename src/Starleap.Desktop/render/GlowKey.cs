using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Everything that decides a label's glow up to where and how large it is placed: its layout, alignment and
/// strength, and roughly how many target pixels its text is tall.</summary>
/// <remarks>The glow scales with the text, so the size on screen is kept in steps of about a fifth: a label that pulses
/// or is pressed keeps its mask, drawn a little larger or smaller, which so soft a picture does not show.</remarks>
internal readonly record struct GlowKey(TextLayout Layout, int Builds, TextAlign Align, byte Strength, int ScaleStep)
{
    private const float StepsPerDoubling = 4f;

    /// <summary>Target pixels per draw unit under a transform (rotation and mirroring left out).</summary>
    public static float PixelScale(in Matrix3x2 transform) => new Vector2(transform.M11, transform.M12).Length();

    /// <summary>The key of a block of text of a size (draw units) drawn at a pixel scale.</summary>
    public static GlowKey Of(TextLayout layout, float size, TextAlign align, byte strength, float pixelScale)
    {
        float pixels = size * pixelScale;
        return new(layout, layout.Builds, align, strength, pixels > 0f ? (int)MathF.Round(MathF.Log2(pixels) * StepsPerDoubling) : int.MinValue);
    }
}
