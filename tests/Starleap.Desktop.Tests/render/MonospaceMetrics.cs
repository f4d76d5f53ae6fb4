using Starleap.Desktop.Render;

namespace Starleap.Desktop.Tests.Render;

/// <summary>Every character is its own glyph, half a font size wide: widths become easy to count.</summary>
internal sealed class MonospaceMetrics : IGlyphMetrics
{
    public int GlyphIndex(int codepoint) => codepoint;

    public float Advance(int glyph) => 0.5f;
}
