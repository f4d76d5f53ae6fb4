namespace Starleap.Desktop.Render;

/// <summary>One label's glyphs and lines in units of the font size; rebuilt only when its text or wrap width changes.</summary>
internal sealed class TextLayout
{
    /// <summary>Line advance in units of the font size.</summary>
    public const float LineHeight = 1.15f;

    private int[] glyphs = new int[32];
    private float[] glyphX = new float[32];
    private int[] lineStart = new int[4];
    private int[] lineEnd = new int[4];
    private float[] lineWidth = new float[4];
    private string? text;
    private float wrapWidth = float.NaN;

    /// <summary>Number of lines.</summary>
    public int LineCount { get; private set; }

    /// <summary>Times the layout was rebuilt (a changed text or width).</summary>
    public int Builds { get; private set; }

    /// <summary>Width of the widest line in units of the font size.</summary>
    public float Width { get; private set; }

    /// <summary>Glyph indices.</summary>
    public ReadOnlySpan<int> Glyphs => glyphs;

    /// <summary>Pen x of each glyph within its line, in units of the font size.</summary>
    public ReadOnlySpan<float> GlyphX => glyphX;

    /// <summary>First glyph of a line.</summary>
    public int LineStart(int line) => lineStart[line];

    /// <summary>One past the last glyph of a line.</summary>
    public int LineEnd(int line) => lineEnd[line];

    /// <summary>Width of a line in units of the font size.</summary>
    public float LineWidth(int line) => lineWidth[line];

    /// <summary>Lays the text out unless it is the same as last time; wraps at spaces past the width (infinity: no wrap).</summary>
    public void Update(string value, float maxWidth, IGlyphMetrics font)
    {
        bool sameWidth = SameWidth(maxWidth, wrapWidth);
        if (sameWidth && ReferenceEquals(value, text)) return;
        if (sameWidth && string.Equals(value, text, StringComparison.Ordinal))
        {
            text = value;
            return;
        }
        text = value;
        wrapWidth = maxWidth;
        Build(value, maxWidth, font);
    }

    private void Build(string value, float maxWidth, IGlyphMetrics font)
    {
        Builds++;
        int count = 0;
        LineCount = 0;
        Width = 0f;
        int start = 0;
        int lastSpace = -1;
        float x = 0f;
        foreach (var rune in value.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                EndLine(start, count, x);
                start = count;
                lastSpace = -1;
                x = 0f;
                continue;
            }
            // Other control characters (a tab, an escape from a stored name) are not drawn, not even as the font's '?'.
            if (System.Text.Rune.IsControl(rune)) continue;
            int g = font.GlyphIndex(cp);
            float adv = font.Advance(g);
            if (x + adv > maxWidth && lastSpace >= start && cp != ' ')
            {
                // Break at the last space: the words after it move to a new line.
                EndLine(start, lastSpace, glyphX[lastSpace]);
                start = lastSpace + 1;
                float shift = start < count ? glyphX[start] : x;
                for (int i = start; i < count; i++) glyphX[i] -= shift;
                x -= shift;
                lastSpace = -1;
            }
            Grow(ref glyphs, count + 1);
            Grow(ref glyphX, count + 1);
            glyphs[count] = g;
            glyphX[count] = x;
            if (cp == ' ') lastSpace = count;
            count++;
            x += adv;
        }
        EndLine(start, count, x);
    }

    private void EndLine(int start, int end, float width)
    {
        Grow(ref lineStart, LineCount + 1);
        Grow(ref lineEnd, LineCount + 1);
        Grow(ref lineWidth, LineCount + 1);
        lineStart[LineCount] = start;
        lineEnd[LineCount] = end;
        lineWidth[LineCount] = width;
        Width = MathF.Max(Width, width);
        LineCount++;
    }

    // A box and its font scaled together (a pop animation) give a ratio that wobbles in the last bits.
    private static bool SameWidth(float a, float b) => a.Equals(b) || MathF.Abs(a - b) <= 1e-4f * MathF.Max(1f, MathF.Abs(a));

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
