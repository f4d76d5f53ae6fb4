using Raylib_cs;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Engine colours to raylib bytes (raylib's own lerp mixes channels up, so we keep our own maths).</summary>
internal static class ColorMath
{
    /// <summary>The colour with its alpha multiplied by a factor, clamped to bytes.</summary>
    public static Color ToColor(Rgba c, float alpha = 1f) => new()
    {
        R = ToByte(c.R),
        G = ToByte(c.G),
        B = ToByte(c.B),
        A = ToByte(c.A * alpha),
    };

    /// <summary>Channel-wise product with a tint, then to bytes.</summary>
    public static Color ToColor(Rgba c, Rgba tint) => ToColor(c * tint);

    /// <summary>Clamps and rounds a 0..1 channel; NaN counts as 0.</summary>
    public static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
