using System.Buffers.Binary;

namespace Starleap.Desktop.Tests.Packaging;

/// <summary>Just enough of a Windows executable's headers to tell its subsystem and which resources it carries.</summary>
internal static class PeFile
{
    /// <summary>The subsystem (2 = a window, 3 = a console) and the resource type ids of the top directory.</summary>
    public static (int Subsystem, int[] ResourceTypes) Read(string path)
    {
        var d = File.ReadAllBytes(path);
        int pe = I32(d, 0x3c);
        int sections = U16(d, pe + 6);
        int optional = U16(d, pe + 20);
        int subsystem = U16(d, pe + 24 + 68);
        // PE32+: the data directories start at 112 in the optional header; the resource table is the third.
        int resourceRva = I32(d, pe + 24 + 112 + 8 * 2);
        int table = pe + 24 + optional;
        for (int i = 0; i < sections; i++)
        {
            int s = table + 40 * i;
            int virtualSize = I32(d, s + 8), virtualAddress = I32(d, s + 12), raw = I32(d, s + 20);
            if (resourceRva < virtualAddress || resourceRva >= virtualAddress + virtualSize) continue;
            int root = raw + resourceRva - virtualAddress;
            int count = U16(d, root + 12) + U16(d, root + 14);
            var types = new int[count];
            for (int k = 0; k < count; k++) types[k] = I32(d, root + 16 + 8 * k);
            return (subsystem, types);
        }
        return (subsystem, []);
    }

    private static int I32(byte[] d, int at) => BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(at));

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(at));
}
