using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Render;

/// <summary>The loaded font with its glyph metrics in units of the font size, so text can be laid out once and drawn cheaply.</summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size the TrueType glyphs are rasterised at.</summary>
    public const int BakeSize = 64;

    private readonly Font font;
    private readonly bool owned;
    private readonly Rectangle[] source;
    private readonly Vector2[] offset;
    private readonly Vector2[] extent;
    private readonly float[] advance;
    private readonly bool[] blank;
    private readonly Dictionary<int, int> indexOf = new();
    private readonly int[] ascii = new int[128];
    private readonly int fallback;

    private FontAtlas(Font font, bool owned, string description)
    {
        this.font = font;
        this.owned = owned;
        Description = description;
        int n = font.GlyphCount;
        float unit = 1f / font.BaseSize;
        float pad = font.GlyphPadding;
        source = new Rectangle[n];
        offset = new Vector2[n];
        extent = new Vector2[n];
        advance = new float[n];
        blank = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            source[i] = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            offset[i] = new Vector2(g.OffsetX - pad, g.OffsetY - pad) * unit;
            extent[i] = new Vector2(r.Width + 2 * pad, r.Height + 2 * pad) * unit;
            advance[i] = (g.AdvanceX != 0 ? g.AdvanceX : r.Width) * unit;
            blank[i] = g.Value is ' ' or '\t' || r.Width <= 0 || r.Height <= 0;
            indexOf.TryAdd(g.Value, i);
        }
        fallback = indexOf.TryGetValue('?', out int q) ? q : 0;
        for (int c = 0; c < ascii.Length; c++) ascii[c] = indexOf.TryGetValue(c, out int i) ? i : fallback;
        int h = GlyphIndex('H');
        CapCentre = n == 0 ? 0.5f : offset[h].Y + extent[h].Y / 2f;
    }

    /// <summary>Which font this is, for the start-up report.</summary>
    public string Description { get; }

    /// <summary>Distance from a line's top to the middle of its capital letters, in units of the font size.</summary>
    public float CapCentre { get; }

    /// <summary>Loads the system's bold sans-serif, falling back to raylib's built-in font.</summary>
    public static FontAtlas Load(string? path)
    {
        if (path is not null)
        {
            var codepoints = FontCodepoints.All();
            var loaded = LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            // An unreadable file gives an empty font; an unsupported one silently gives the default font back.
            if (loaded.Texture.Id != 0 && loaded.Texture.Id != GetFontDefault().Texture.Id && loaded.GlyphCount > 0)
            {
                GenTextureMipmaps(ref loaded.Texture);
                SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                return new FontAtlas(loaded, owned: true, path);
            }
        }
        var builtIn = GetFontDefault();
        SetTextureFilter(builtIn.Texture, TextureFilter.Bilinear);
        return new FontAtlas(builtIn, owned: false, "raylib default font");
    }

    /// <summary>The glyph for a character; characters the font lacks show as '?'.</summary>
    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < (uint)ascii.Length) return ascii[codepoint];
        return indexOf.TryGetValue(codepoint, out int i) ? i : fallback;
    }

    /// <summary>Pen advance of a glyph in units of the font size.</summary>
    public float Advance(int glyph) => advance[glyph];

    /// <summary>Whether a glyph draws nothing (spaces).</summary>
    public bool IsBlank(int glyph) => blank[glyph];

    /// <summary>Draws a glyph with its pen at the top-left of the line box.</summary>
    public void Draw(int glyph, float x, float y, float size, Color tint) =>
        DrawTexturePro(font.Texture, source[glyph], Bounds(glyph, x, y, size), Vector2.Zero, 0f, tint);

    /// <summary>The rectangle a glyph covers with its pen at the top-left of the line box.</summary>
    public Rectangle Bounds(int glyph, float x, float y, float size)
    {
        var o = offset[glyph] * size;
        var e = extent[glyph] * size;
        return new Rectangle(x + o.X, y + o.Y, e.X, e.Y);
    }

    /// <summary>Unloads a loaded font; call before the window closes.</summary>
    public void Dispose()
    {
        if (owned) UnloadFont(font);
    }
}
