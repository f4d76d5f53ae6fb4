/*
 * Checks how TextLayout.Update splits text into lines, places glyphs, measures widths and avoids
 * needless rebuilding. MonospaceMetrics makes a character 0.5 wide and its glyph number equal to
 * its code, so widths can be counted by hand and Lines can turn glyphs back into text. A layout
 * object is reused between updates, so the later tests also check what carries over from the
 * previous text.
 */
using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

public sealed class TextLayoutTests
{
    private static readonly MonospaceMetrics Mono = new();

    private static string[] Lines(TextLayout layout)
    {
        var lines = new string[layout.LineCount];
        for (int l = 0; l < layout.LineCount; l++)
        {
            var chars = new char[layout.LineEnd(l) - layout.LineStart(l)];
            // LineStart and LineEnd index the shared glyph array, the end being exclusive. The
            // cast works for characters that fit in one char.
            for (int i = 0; i < chars.Length; i++) chars[i] = (char)layout.Glyphs[layout.LineStart(l) + i];
            lines[l] = new string(chars);
        }
        return lines;
    }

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
    public void Lines_break_at_newlines_and_at_spaces_past_the_width(string text, float wrap, string[] expected)
    {
        var layout = new TextLayout();
        // A wrap of 4 holds eight characters: "one two" takes 3.5, and adding " three" would take
        // 6.5. A word too long for the width stays whole.
        layout.Update(text, wrap, Mono);
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void Wrapped_lines_start_at_zero_and_measure_without_the_breaking_space()
    {
        var layout = new TextLayout();
        layout.Update("one two three", 4f, Mono);
        Assert.Equal(3.5f, layout.LineWidth(0));
        Assert.Equal(2.5f, layout.LineWidth(1));
        Assert.Equal(0f, layout.GlyphX[layout.LineStart(1)]);
        // The fifth glyph of "three" follows four others, 4 * 0.5 = 2.
        Assert.Equal(2f, layout.GlyphX[layout.LineStart(1) + 4]);
        Assert.Equal(3.5f, layout.Width);
    }

    [Fact]
    public void A_star_and_other_symbols_are_one_glyph_each()
    {
        var layout = new TextLayout();
        layout.Update("★×3 — …", float.PositiveInfinity, Mono);
        Assert.Equal(["★×3 — …"], Lines(layout));
        Assert.Equal(3.5f, layout.Width);
    }

    [Fact]
    public void The_layout_is_rebuilt_only_when_the_text_or_width_changes()
    {
        var layout = new TextLayout();
        layout.Update("12", float.PositiveInfinity, Mono);
        layout.Update("12", float.PositiveInfinity, Mono);
        // Concat makes a new string object with equal text, so the comparison must be by content,
        // not by reference.
        layout.Update(string.Concat("1", "2"), float.PositiveInfinity, Mono);
        Assert.Equal(1, layout.Builds);
        layout.Update("13", float.PositiveInfinity, Mono);
        Assert.Equal(2, layout.Builds);
        // A changed width forces the third build even though the text still fits on one line.
        layout.Update("13", 10f, Mono);
        // A box and font scaled together leave the ratio a hair off; that is the same width.
        layout.Update("13", 10f * (1f + 1e-6f), Mono);
        Assert.Equal(3, layout.Builds);
    }

    [Fact]
    public void A_long_text_grows_its_buffers_and_a_short_one_after_it_is_clean()
    {
        var layout = new TextLayout();
        var longText = string.Join(' ', Enumerable.Repeat("word", 200));
        layout.Update(longText, 20f, Mono);
        Assert.True(layout.LineCount > 20);
        // The long text made 25 lines of eight words; none of its glyphs, lines or width may
        // remain.
        layout.Update("hi", 20f, Mono);
        Assert.Equal(["hi"], Lines(layout));
        Assert.Equal(1f, layout.Width);
    }
}
