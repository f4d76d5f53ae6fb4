using System.Drawing;
using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>The loaded font on the GPU with its glyph metrics in units of the font size, so text can be laid out once and
/// drawn cheaply.</summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    private const int FallbackCell = 8;
    private const int FallbackSpacing = 2;
    private const int FallbackColumns = 16;
    private const float FallbackScale = 0.62f;
    private const float FallbackTop = 0.2f;

    private readonly Painter painter;
    private readonly GpuTexture texture;
    private readonly RectangleF[] source;
    private readonly Vector2[] offset;
    private readonly Vector2[] extent;
    private readonly float[] advance;
    private readonly bool[] blank;
    private readonly Dictionary<int, int> indexOf = new();
    private readonly int[] ascii = new int[128];
    private readonly int fallback;

    private FontAtlas(Painter painter, GpuTexture texture, BakedGlyph[] glyphs, string description)
    {
        this.painter = painter;
        this.texture = texture;
        Description = description;
        int n = glyphs.Length;
        source = new RectangleF[n];
        offset = new Vector2[n];
        extent = new Vector2[n];
        advance = new float[n];
        blank = new bool[n];
        for (int i = 0; i < n; i++)
        {
            source[i] = glyphs[i].Source;
            offset[i] = glyphs[i].Offset;
            extent[i] = glyphs[i].Extent;
            advance[i] = glyphs[i].Advance;
            blank[i] = glyphs[i].Blank;
            indexOf.TryAdd(glyphs[i].Codepoint, i);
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

    /// <summary>A baked TrueType font whose glyph sheet is on the GPU; without one, SDL's built-in 8 × 8 font.</summary>
    public static FontAtlas Load(Painter painter, BakedFont? baked, GpuTexture? sheet)
    {
        sheet ??= baked is null ? null : GpuTexture.Upload(painter.Renderer, baked.Atlas);
        if (baked is not null && sheet is not null) return new FontAtlas(painter, sheet, baked.Glyphs, baked.Description);
        return BuiltIn(painter);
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
    public void Draw(int glyph, float x, float y, float size, Color32 tint) =>
        painter.Image(texture, source[glyph], Bounds(glyph, x, y, size), Vector2.Zero, 0f, tint);

    /// <summary>The rectangle a glyph covers with its pen at the top-left of the line box.</summary>
    public RectangleF Bounds(int glyph, float x, float y, float size)
    {
        var o = offset[glyph] * size;
        var e = extent[glyph] * size;
        return new RectangleF(x + o.X, y + o.Y, e.X, e.Y);
    }

    /// <summary>Frees a glyph sheet of its own (one on an atlas page belongs to the page); call before the renderer is destroyed.</summary>
    public void Dispose() => texture.Dispose();

    // SDL's debug font drawn once into a texture: blocky, but every printable ASCII character is there.
    private static FontAtlas BuiltIn(Painter painter)
    {
        const int first = 0x20, last = 0x7E;
        int count = last - first + 1, pitch = FallbackCell + 2 * FallbackSpacing;
        int rows = (count + FallbackColumns - 1) / FallbackColumns;
        int width = FallbackColumns * pitch, height = rows * pitch;
        var renderer = painter.Renderer;
        var target = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        var glyphs = new BakedGlyph[count];
        painter.SetTarget(target);
        SDL_SetRenderDrawColor(renderer, 255, 255, 255, 0);
        SDL_RenderClear(renderer);
        SDL_SetRenderDrawColor(renderer, 255, 255, 255, 255);
        byte* text = stackalloc byte[2];
        for (int i = 0; i < count; i++)
        {
            int x = i % FallbackColumns * pitch + FallbackSpacing, y = i / FallbackColumns * pitch + FallbackSpacing;
            text[0] = (byte)(first + i);
            text[1] = 0;
            SDL_RenderDebugText(renderer, x, y, text);
            // Square cells a little over half the size tall advance about as far as a proportional font's letters do.
            glyphs[i] = new BakedGlyph(first + i, new RectangleF(x, y, FallbackCell, FallbackCell), new Vector2(0f, FallbackTop),
                new Vector2(FallbackScale, FallbackScale), FallbackScale, first + i == ' ');
        }
        painter.SetTarget(null);
        var wrapped = GpuTexture.Wrap(target, width, height);
        wrapped.SetScaleMode(SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        return new FontAtlas(painter, wrapped, glyphs, "SDL built-in 8x8 font");
    }
}
