namespace Starleap.Desktop.Render;

/// <summary>A colour as four bytes, straight alpha.</summary>
internal record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>Opaque black.</summary>
    public static readonly Color32 Black = new(0, 0, 0, 255);

    /// <summary>Opaque white.</summary>
    public static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>A colour from 0..255 channels, clamped.</summary>
    public static Color32 Of(int r, int g, int b, int a = 255) =>
        new((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), (byte)Math.Clamp(a, 0, 255));
}
