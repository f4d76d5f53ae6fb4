using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>The inked glyphs of a laid-out block, each with its pen position in draw space: the one walk over lines and
/// glyphs that drawing a block and measuring its glow share. A ref struct, so a frame's draws walk without allocating.</summary>
internal ref struct PlacedGlyphs
{
    private readonly TextLayout layout;
    private readonly FontAtlas font;
    private readonly float x, top, size;
    private readonly TextAlign align;
    private int line, index, end;
    private float left, y;

    /// <summary>The block's glyphs; x is the left edge, centre or right edge by alignment, top the first line's top.</summary>
    public PlacedGlyphs(TextLayout layout, FontAtlas font, float x, float top, float size, TextAlign align)
    {
        (this.layout, this.font, this.x, this.top, this.size, this.align) = (layout, font, x, top, size, align);
        line = -1;
        index = end = 0;
    }

    /// <summary>The glyph at hand.</summary>
    public int Glyph { get; private set; }

    /// <summary>Where its pen stands.</summary>
    public readonly float PenX => left + layout.GlyphX[index] * size;

    /// <summary>Its line's top.</summary>
    public readonly float PenY => y;

    public readonly PlacedGlyphs GetEnumerator() => this;

    public readonly PlacedGlyphs Current => this;

    /// <summary>Steps to the next glyph that puts down ink.</summary>
    public bool MoveNext()
    {
        while (true)
        {
            if (line >= 0 && ++index < end)
            {
                Glyph = layout.Glyphs[index];
                if (!font.IsBlank(Glyph)) return true;
                continue;
            }
            if (++line >= layout.LineCount) return false;
            left = TextRenderer.LineLeft(layout, line, x, size, align);
            y = top + line * TextLayout.LineHeight * size;
            index = layout.LineStart(line) - 1;
            end = layout.LineEnd(line);
        }
    }
}
