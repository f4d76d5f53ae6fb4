namespace Starleap.Desktop.Render;

/// <summary>What text layout needs of a font: glyph look-up and advances in units of the font size.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The glyph for a character (a stand-in glyph for missing ones).</summary>
    int GlyphIndex(int codepoint);

    /// <summary>Pen advance of a glyph in units of the font size.</summary>
    float Advance(int glyph);
}
