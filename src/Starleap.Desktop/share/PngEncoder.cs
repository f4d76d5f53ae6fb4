using StbImageWriteSharp;

namespace Starleap.Desktop.Share;

/// <summary>Writes RGBA8 pixels (straight alpha, row 0 at the top) as PNG bytes, with the same writer as the screenshots.</summary>
public static class PngEncoder
{
    /// <summary>The PNG bytes of an image.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        using var output = new MemoryStream();
        new ImageWriter().WritePng(rgba.ToArray(), width, height, ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }
}
