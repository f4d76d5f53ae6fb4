/*
 * Checks how TextLayout breaks text into lines and measures them, using fixed-width metrics so
 * that the expected numbers can be counted by hand. A layout is an object that is updated again
 * and again: the later tests check that an unchanged text and width cost no rebuild, and that a
 * short text shows nothing left over from a long one.
 */
using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Drawing;

public sealed class TextLayoutTests
{
    /// <summary>
    /// The expected widths below rest on each character taking half a unit: "one two" has 7 and
    /// measures 3.5.
    /// </summary>
    private static readonly MonospaceMetrics Mono = new();

    /// <summary>
    /// Turns the glyph codes back into strings. LineEnd is exclusive, so an empty line gives an
    /// empty string.
    /// </summary>
    private static string[] Lines(TextLayout layout)
    {
        var lines = new string[layout.LineCount];
        for (int l = 0; l < layout.LineCount; l++)
        {
            var chars = new char[layout.LineEnd(l) - layout.LineStart(l)];
            for (int i = 0; i < chars.Length; i++) chars[i] = (char)layout.Glyphs[layout.LineStart(l) + i];
            lines[l] = new string(chars);
        }
        return lines;
    }

    /// <summary>
    /// A wrap of 4 holds eight characters: "one two" fits at 3.5 and the full text at 6.5 does not.
    /// A word without spaces stays whole even when too wide. The \r is dropped as a control
    /// character, and empty text still counts as one line.
    /// </summary>
    [Theory]
    [InlineData("score 12", 100f, new[] { "score 12" })]
    [InlineData("one two three", 4f, new[] { "one two", "three" })]
    [InlineData("one two three", 2f, new[] { "one", "two", "three" })]
    [InlineData("unbreakable", 2f, new[] { "unbreakable" })]
    [InlineData("a\nb c", 100f, new[] { "a", "b c" })]
    [InlineData("a\r\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("", 100f, new[] { "" })]
    // Control characters other than the newline take no glyph and no room.
    [InlineData("U1\t\u001b[2J\0x", 100f, new[] { "U1[2Jx" })]
    public void LinesBreakAtNewlinesAndAtSpacesPastTheWidth(string text, float wrap, string[] expected)
    {
        var layout = new TextLayout();
        layout.Update(text, wrap, Mono);
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void WrappedLinesStartAtZeroAndMeasureWithoutTheBreakingSpace()
    {
        var layout = new TextLayout();
        layout.Update("one two three", 4f, Mono);
        Assert.Equal(3.5f, layout.LineWidth(0));
        Assert.Equal(2.5f, layout.LineWidth(1));
        Assert.Equal(0f, layout.GlyphX[layout.LineStart(1)]);
        // Positions restart on each line, so the fifth glyph of "three" stands at 4 × 0.5 = 2.
        Assert.Equal(2f, layout.GlyphX[layout.LineStart(1) + 4]);
        Assert.Equal(3.5f, layout.Width);
    }

    [Fact]
    public void AStarAndOtherSymbolsAreOneGlyphEach()
    {
        var layout = new TextLayout();
        layout.Update("★×3 — …", float.PositiveInfinity, Mono);
        Assert.Equal(["★×3 — …"], Lines(layout));
        Assert.Equal(3.5f, layout.Width);
    }

    [Fact]
    public void TheLayoutIsRebuiltOnlyWhenTheTextOrWidthChanges()
    {
        var layout = new TextLayout();
        layout.Update("12", float.PositiveInfinity, Mono);
        layout.Update("12", float.PositiveInfinity, Mono);
        // Concat builds a new string object, so this passes only if texts are compared by content
        // and not by reference.
        layout.Update(string.Concat("1", "2"), float.PositiveInfinity, Mono);
        Assert.Equal(1, layout.Builds);
        layout.Update("13", float.PositiveInfinity, Mono);
        Assert.Equal(2, layout.Builds);
        layout.Update("13", 10f, Mono);
        // A box and font scaled together leave the ratio a hair off; that is the same width.
        layout.Update("13", 10f * (1f + 1e-6f), Mono);
        // The change from an unlimited width to 10 is the third build; the width one millionth off
        // adds none.
        Assert.Equal(3, layout.Builds);
    }

    [Fact]
    public void ALongTextGrowsItsBuffersAndAShortOneAfterItIsClean()
    {
        var layout = new TextLayout();
        // At 20 units a line holds 40 characters, so eight words with their spaces (39) fit and
        // the 200 words need 25 lines.
        var longText = string.Join(' ', Enumerable.Repeat("word", 200));
        layout.Update(longText, 20f, Mono);
        Assert.True(layout.LineCount > 20);
        layout.Update("hi", 20f, Mono);
        Assert.Equal(["hi"], Lines(layout));
        Assert.Equal(1f, layout.Width);
    }
}
