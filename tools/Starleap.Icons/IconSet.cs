using Starleap.Desktop.Host;
using Starleap.Desktop.Share;

namespace Starleap.Icons;

/// <summary>The icon's sizes, and the Windows .ico that carries several of them as PNG images.</summary>
internal static class IconSet
{
    /// <summary>The hicolor theme's usual sizes.</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>An .ico file: its header, one directory entry per size, then each PNG (Vista and later read PNG entries).</summary>
    public static byte[] Ico()
    {
        var images = IcoSizes.Select(s => PngEncoder.Encode(WindowIcon.Bake(s), s, s)).ToArray();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            // 0 stands for 256 in the one-byte size fields.
            w.Write((byte)(IcoSizes[i] % 256));
            w.Write((byte)(IcoSizes[i] % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return stream.ToArray();
    }
}
