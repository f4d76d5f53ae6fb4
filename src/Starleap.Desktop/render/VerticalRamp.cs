namespace Starleap.Desktop.Render;

/// <summary>A picture whose every row is one colour (a shade that darkens the top and bottom of the screen, say), kept
/// as straight spans of colour from top to bottom: drawn as a few coloured quads, which sample no texture and leave its
/// clear rows out altogether.</summary>
internal sealed class VerticalRamp
{
    // Per channel, in bytes: what a row may vary by and a span may stray from the straight line between its ends.
    private const int RowTolerance = 1;
    private const int SpanTolerance = 2;
    private const int MinRows = 8;

    private VerticalRamp(Span[] spans) => Spans = spans;

    /// <summary>The coloured spans, top first, in fractions of the picture's height; clear stretches are left out.</summary>
    public Span[] Spans { get; }

    /// <summary>The ramp of a picture whose rows are each one colour, or null (the picture is then drawn as a texture).</summary>
    public static VerticalRamp? Detect(Pixels picture)
    {
        if (picture.Data is not { } data || picture.Height < MinRows || picture.Width < 2) return null;
        int w = picture.Width, h = picture.Height;
        var rows = new Color32[h];
        for (int y = 0; y < h; y++)
        {
            if (!UniformRow(data, y * w * 4, w)) return null;
            int o = y * w * 4;
            rows[y] = new Color32(data[o], data[o + 1], data[o + 2], data[o + 3]);
        }
        return new VerticalRamp(Fit(rows));
    }

    private static bool UniformRow(byte[] data, int start, int width)
    {
        for (int x = 1; x < width; x++)
            for (int c = 0; c < 4; c++)
                if (Math.Abs(data[start + x * 4 + c] - data[start + c]) > RowTolerance) return false;
        return true;
    }

    // Greedy straight spans through the row colours, which sit at the rows' centres; clear spans are dropped.
    private static Span[] Fit(Color32[] rows)
    {
        int h = rows.Length;
        var spans = new List<Span>();
        int first = 0;
        while (first < h - 1)
        {
            int last = first + 1;
            while (last + 1 < h && Straight(rows, first, last + 1)) last++;
            if (rows[first].A != 0 || rows[last].A != 0 || AnyVisible(rows, first, last))
                spans.Add(new Span((first + 0.5f) / h, (last + 0.5f) / h, rows[first], rows[last]));
            first = last;
        }
        // The outer half rows take the colour of their row centre, as a clamped texture would show them.
        if (spans.Count > 0)
        {
            if (rows[0].A != 0) spans.Insert(0, new Span(0f, 0.5f / h, rows[0], rows[0]));
            if (rows[h - 1].A != 0) spans.Add(new Span((h - 0.5f) / h, 1f, rows[h - 1], rows[h - 1]));
        }
        return [.. spans];
    }

    private static bool Straight(Color32[] rows, int first, int last)
    {
        for (int y = first + 1; y < last; y++)
        {
            float t = (y - first) / (float)(last - first);
            if (Off(rows[first].R, rows[last].R, rows[y].R, t) || Off(rows[first].G, rows[last].G, rows[y].G, t)
                || Off(rows[first].B, rows[last].B, rows[y].B, t) || Off(rows[first].A, rows[last].A, rows[y].A, t)) return false;
        }
        return true;
    }

    private static bool Off(byte a, byte b, byte seen, float t) => MathF.Abs(a + (b - a) * t - seen) > SpanTolerance;

    private static bool AnyVisible(Color32[] rows, int first, int last)
    {
        for (int y = first; y <= last; y++)
            if (rows[y].A != 0) return true;
        return false;
    }

    /// <summary>A straight stretch of colour from <see cref="Top"/> to <see cref="Bottom"/> (fractions of the height).</summary>
    internal readonly record struct Span(float Top, float Bottom, Color32 Upper, Color32 Lower);
}
