using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Everything that decides a label's glow pixels: its layout, placement, size and strength, and the scale and
/// offset that map its draw space onto the target's pixels.</summary>
internal readonly record struct GlowKey(
    TextLayout Layout, int Builds, float X, float Top, float Size, TextAlign Align, byte Strength,
    float ScaleX, float ScaleY, float OffsetX, float OffsetY)
{
    /// <summary>The key for a block drawn under a transform to target pixels; false when that map is not a plain scale
    /// and offset (rotated or mirrored text), which no mask can match pixel for pixel.</summary>
    public static bool TryCreate(TextLayout layout, float x, float top, float size, TextAlign align, byte strength,
        in Matrix3x2 transform, out GlowKey key)
    {
        var m = transform;
        key = new GlowKey(layout, layout.Builds, x, top, size, align, strength, m.M11, m.M22, m.M31, m.M32);
        return m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f;
    }

    /// <summary>Draw-space x to target pixels.</summary>
    public float PixelX(float x) => ScaleX * x + OffsetX;

    /// <summary>Draw-space y to target pixels.</summary>
    public float PixelY(float y) => ScaleY * y + OffsetY;

    /// <summary>Whole target pixels covering a draw-space rectangle, with some pixels of room around: left, top, width, height.</summary>
    public (int Left, int Top, int Width, int Height) Pixels(float x, float y, float width, float height, int room)
    {
        int left = (int)MathF.Floor(PixelX(x)) - room, top = (int)MathF.Floor(PixelY(y)) - room;
        int right = (int)MathF.Ceiling(PixelX(x + width)) + room, bottom = (int)MathF.Ceiling(PixelY(y + height)) + room;
        return (left, top, right - left, bottom - top);
    }
}
