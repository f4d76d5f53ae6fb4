using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Engine colours to bytes, and the blending maths the background folds in ahead of drawing.</summary>
internal static class ColorMath
{
    /// <summary>The colour with its alpha multiplied by a factor, clamped to bytes.</summary>
    public static Color32 ToColor(Rgba c, float alpha = 1f) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>Channel-wise product with a tint, then to bytes.</summary>
    public static Color32 ToColor(Rgba c, Rgba tint) => ToColor(c * tint);

    /// <summary>A colour seen through a translucent film laid over it with ordinary blending, rounded as 8-bit blending
    /// rounds; its own alpha stays.</summary>
    public static Color32 Over(Color32 film, Color32 below) =>
        new(Mix(film.R, below.R, film.A), Mix(film.G, below.G, film.A), Mix(film.B, below.B, film.A), below.A);

    /// <summary>Whether two colours have the same four bytes.</summary>
    public static bool Same(Color32 a, Color32 b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Clamps and rounds a 0..1 channel; NaN counts as 0.</summary>
    public static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static byte Mix(int top, int bottom, int alpha) => (byte)Math.Min(255, Mul8(top, alpha) + Mul8(bottom, 255 - alpha));

    // x · y / 255 rounded to the nearest integer, in integers: each term of the blend is rounded on its own.
    private static int Mul8(int x, int y)
    {
        int t = x * y + 128;
        return (t + (t >> 8)) >> 8;
    }
}
