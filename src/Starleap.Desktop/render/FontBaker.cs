using System.Drawing;
using System.Numerics;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Starleap.Desktop.Render;

/// <summary>Rasterises a TrueType or OpenType file's glyphs into one atlas with StbTrueTypeSharp; needs no window, so it
/// runs while the window opens.</summary>
internal static unsafe class FontBaker
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BakeSize = 64;

    /// <summary>Transparent room kept around each glyph in its rectangle, so bilinear sampling never reaches a neighbour.</summary>
    public const int Padding = 4;

    private const int AtlasWidth = 2048;

    // Text is never drawn small enough to want a level below a quarter of the bake size.
    private const int Levels = 3;

    // Extra room between rectangles, so the smaller levels of the atlas do not bleed either.
    private const int Spacing = 2;

    /// <summary>The baked font, or null when the file cannot be read or is no font stb can parse.</summary>
    public static BakedFont? Bake(string path, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* data = file)
        {
            var info = new stbtt_fontinfo();
            int start = stbtt_GetFontOffsetForIndex(data, 0);
            if (start < 0 || stbtt_InitFont(info, data, start) == 0) return null;
            return Bake(info, codepoints, path);
        }
    }

    private static BakedFont? Bake(stbtt_fontinfo info, int[] codepoints, string description)
    {
        float scale = stbtt_ScaleForPixelHeight(info, BakeSize);
        int ascent, descent, gap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        float baseline = MathF.Floor(ascent * scale);

        var found = new List<(int Codepoint, int Glyph, int X0, int Y0, int W, int H, float Advance)>(codepoints.Length);
        foreach (int cp in codepoints)
        {
            int glyph = stbtt_FindGlyphIndex(info, cp);
            // A character the font lacks falls back to '?' instead of showing the font's empty box.
            if (glyph == 0 && cp != ' ') continue;
            int advance, bearing, x0, y0, x1, y1;
            stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
            stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
            found.Add((cp, glyph, x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0), advance * scale));
        }
        if (found.Count == 0) return null;

        var places = Shelve(found, out int height);
        var alpha = new byte[AtlasWidth * height];
        var glyphs = new BakedGlyph[found.Count];
        float unit = 1f / BakeSize;
        fixed (byte* atlas = alpha)
        {
            for (int i = 0; i < found.Count; i++)
            {
                var g = found[i];
                var (x, y) = places[i];
                if (g.W > 0 && g.H > 0) stbtt_MakeGlyphBitmap(info, atlas + y * AtlasWidth + x, g.W, g.H, AtlasWidth, scale, scale, g.Glyph);
                var source = new RectangleF(x - Padding, y - Padding, g.W + 2 * Padding, g.H + 2 * Padding);
                var offset = new Vector2(g.X0 - Padding, baseline + g.Y0 - Padding) * unit;
                bool blank = g.Codepoint is ' ' or '\t' || g.W == 0 || g.H == 0;
                glyphs[i] = new BakedGlyph(g.Codepoint, source, offset, new Vector2(source.Width, source.Height) * unit, (g.Advance > 0f ? g.Advance : g.W) * unit, blank);
            }
        }
        var sheet = Pixels.Of(WhiteWithAlpha(alpha), AtlasWidth, height);
        return new BakedFont(sheet with { Levels = Math.Min(sheet.Levels, Levels) }, glyphs, description);
    }

    // Rows of rectangles left to right; the atlas is as tall as they need, in whole multiples of its smallest level.
    private static (int X, int Y)[] Shelve(List<(int Codepoint, int Glyph, int X0, int Y0, int W, int H, float Advance)> glyphs, out int height)
    {
        var places = new (int X, int Y)[glyphs.Count];
        int margin = Padding + Spacing;
        int x = margin, y = margin, row = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            int w = glyphs[i].W, h = glyphs[i].H;
            if (x + w + margin > AtlasWidth)
            {
                x = margin;
                y += row + 2 * margin;
                row = 0;
            }
            places[i] = (x, y);
            x += w + 2 * margin;
            row = Math.Max(row, h);
        }
        height = (y + row + margin + 3) & ~3;
        return places;
    }

    private static byte[] WhiteWithAlpha(byte[] alpha)
    {
        var rgba = new byte[alpha.Length * 4];
        for (int i = 0; i < alpha.Length; i++)
        {
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = 255;
            rgba[4 * i + 3] = alpha[i];
        }
        return rgba;
    }
}
