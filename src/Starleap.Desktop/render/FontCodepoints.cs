namespace Starleap.Desktop.Render;

/// <summary>The characters baked into the font atlas: ASCII, Latin-1, Latin Extended-A and the game's symbols.</summary>
internal static class FontCodepoints
{
    private static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
        0x2212, 0x221E, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x25B6, 0x25C0, 0x23F1,
    ];

    /// <summary>Builds the list (once, at start-up).</summary>
    public static int[] All()
    {
        var list = new List<int>(96 + 96 + 128 + Symbols.Length);
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x100; c <= 0x17F; c++) list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }
}
