using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Everything that decides a label's glow pixels: its layout, placement, size and strength, and the scale and
/// offset that map its draw space onto the target's pixels.</summary>
internal readonly record struct GlowKey(
    TextLayout Layout, int Builds, float X, float Top, float Size, TextAlign Align, byte Strength,
    float ScaleX, float ScaleY, float OffsetX, float OffsetY)
{
    /// <summary>The key for a block drawn under raylib's batch transform and modelview (the camera); false when that map
    /// is not a plain scale and offset (rotated or mirrored text), which no mask can match pixel for pixel.</summary>
    public static bool TryCreate(TextLayout layout, float x, float top, float size, TextAlign align, byte strength,
        in Matrix4x4 transform, in Matrix4x4 modelview, out GlowKey key)
    {
        // raylib's matrices map (x, y) to (M11·x + M12·y + M14, M21·x + M22·y + M24); the batch transform comes first.
        var t = transform;
        var m = modelview;
        float a11 = m.M11 * t.M11 + m.M12 * t.M21, a12 = m.M11 * t.M12 + m.M12 * t.M22;
        float a21 = m.M21 * t.M11 + m.M22 * t.M21, a22 = m.M21 * t.M12 + m.M22 * t.M22;
        float ox = m.M11 * t.M14 + m.M12 * t.M24 + m.M14, oy = m.M21 * t.M14 + m.M22 * t.M24 + m.M24;
        key = new GlowKey(layout, layout.Builds, x, top, size, align, strength, a11, a22, ox, oy);
        return a12 == 0f && a21 == 0f && a11 > 0f && a22 > 0f;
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
