/*
 * Checks VerticalRamp.Detect, which turns a picture whose rows are each of one colour into a few
 * vertical spans, or returns null. AlphaAt plays the spans back so they can be compared with the
 * picture's rows.
 */
using Starleap.Desktop.Render;
using Starleap.Scene;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

public sealed class VerticalRampTests
{
    [Fact]
    public void The_menu_shade_becomes_spans_of_colour_that_leave_its_clear_middle_out()
    {
        var picture = Pixels.Bake(UiSprites.MenuVeil);
        var ramp = VerticalRamp.Detect(picture);
        Assert.NotNull(ramp);
        // Spans are measured as fractions of the height, so a sum well below 1 shows that the
        // clear part got none.
        float covered = 0f;
        foreach (var span in ramp.Spans) covered += span.Bottom - span.Top;
        Assert.InRange(covered, 0.5f, 0.85f);
        Assert.True(ramp.Spans.Length <= 12, $"{ramp.Spans.Length} spans for two straight ramps");

        // Every row's colour is where the spans say it is, within the fitting tolerance.
        for (int y = 0; y < picture.Height; y++)
        {
            float t = (y + 0.5f) / picture.Height;
            var expected = picture.Data![y * picture.Width * 4 + 3];
            Assert.InRange(Math.Abs(AlphaAt(ramp, t) - expected), 0f, 3f);
        }
    }

    [Fact]
    public void A_picture_with_any_row_of_two_colours_is_no_ramp()
    {
        var rgba = new byte[4 * 16 * 4];
        Array.Fill(rgba, (byte)200);
        // A row is 4 * 4 = 16 bytes, so this changes one channel of the first pixel in row 5.
        rgba[5 * 16 + 2] = 0;
        Assert.Null(VerticalRamp.Detect(Pixels.Of(rgba, 4, 16)));
        Assert.NotNull(VerticalRamp.Detect(Pixels.Of(new byte[4 * 16 * 4].Select(_ => (byte)200).ToArray(), 4, 16)));
    }

    /// <summary>
    /// Blends linearly between a span's ends; a span of no height returns its upper value, avoiding
    /// division by zero. Outside the spans the picture counts as clear, hence 0.
    /// </summary>
    private static float AlphaAt(VerticalRamp ramp, float t)
    {
        foreach (var span in ramp.Spans)
            if (t >= span.Top && t <= span.Bottom)
                return span.Bottom > span.Top ? span.Upper.A + (span.Lower.A - span.Upper.A) * (t - span.Top) / (span.Bottom - span.Top) : span.Upper.A;
        return 0f;
    }
}
