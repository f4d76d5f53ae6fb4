/*
 * Checks SpriteRasterizer by baking tiny sprites of one or two layers and reading single pixels
 * back. The Bake helper fixes 32 pixels per unit, so a 1x1 sprite becomes a 32x32 picture, and At
 * must be given that same width to find a pixel. Sprite space is centred with y upwards, while
 * rows count down from the top. Expected values sit on pixel centres, half a pixel off the whole
 * coordinates, which is why many checks allow a margin.
 */
using System.Numerics;
using Starleap.Desktop.Render;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

public sealed class SpriteRasterizerTests
{
    private static readonly Rgba Red = new(1f, 0f, 0f);
    private static readonly Rgba Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Corners run counter-clockwise when x0 &lt; x1 and y0 &lt; y1; the winding test relies on
    /// this order and reverses it.
    /// </summary>
    private static Vector2[] Box(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    private static byte[] Bake(float w, float h, params SpriteLayer[] layers) =>
        SpriteRasterizer.Bake(new Sprite("t", w, h, layers) { PixelsPerUnit = 32 }, out _, out _);

    /// <summary>
    /// Returns the raw bytes; a wrong width would silently read a pixel from another place.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] px, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Theory]
    [InlineData(0.7f, 0.7f, 128f, 90, 90)]
    [InlineData(0.5f, 0.5f, 128f, 64, 64)]
    [InlineData(3f, 0.12f, 128f, 384, 16)]
    [InlineData(1.414f, 1f, 64f, 91, 64)]
    [InlineData(0.001f, 0.001f, 128f, 1, 1)]
    public void Size_is_world_size_times_pixels_per_unit_rounded_up(float w, float h, float ppu, int expectW, int expectH)
    {
        // For example 0.7 * 128 = 89.6 gives 90 and 0.12 * 128 = 15.36 gives 16. A tiny sprite
        // still gets one pixel.
        var px = SpriteRasterizer.Bake(new Sprite("s", w, h, []) { PixelsPerUnit = ppu }, out int bw, out int bh);
        Assert.Equal((expectW, expectH), (bw, bh));
        Assert.Equal(bw * bh * 4, px.Length);
    }

    [Fact]
    public void Filled_circle_covers_the_centre_but_not_the_corners()
    {
        var px = Bake(1f, 1f, new CircleFill(Vector2.Zero, 0.5f, Red));
        Assert.Equal((255, 0, 0, 255), At(px, 32, 16, 16));
        Assert.Equal(0, At(px, 32, 0, 0).A);
        Assert.Equal(0, At(px, 32, 31, 31).A);
        // The rim is anti-aliased: some pixel on the edge row is partly covered.
        Assert.Contains(Enumerable.Range(0, 32), x => At(px, 32, x, 0).A is > 0 and < 255);
    }

    [Fact]
    public void Gradient_runs_from_bottom_colour_to_top_colour_and_row_zero_is_the_top()
    {
        var px = Bake(1f, 1f, new PolygonFill(Box(-0.5f, -0.5f, 0.5f, 0.5f), Red, Blue));
        // The centre of row 0 lies 1/64 below the top edge, so blue is about 251 and red about 4
        // rather than 255 and 0.
        var top = At(px, 32, 16, 0);
        var bottom = At(px, 32, 16, 31);
        Assert.True(top.B > 240 && top.R < 15, $"top {top}");
        Assert.True(bottom.R > 240 && bottom.B < 15, $"bottom {bottom}");
        Assert.Equal(255, At(px, 32, 16, 16).A);
    }

    [Fact]
    public void Polygon_in_the_upper_half_fills_only_the_upper_rows_whichever_way_it_winds()
    {
        var ccw = Box(-0.5f, 0f, 0.5f, 0.5f);
        var cw = ccw.Reverse().ToArray();
        foreach (var points in new[] { ccw, cw })
        {
            var px = Bake(1f, 1f, new PolygonFill(points, Red));
            // Row 3 is at y = 0.39, inside the box; row 28 is at -0.39, below it.
            Assert.Equal(255, At(px, 32, 5, 3).A);
            Assert.Equal(0, At(px, 32, 5, 28).A);
        }
    }

    [Fact]
    public void Layers_composite_source_over_in_order_with_straight_alpha_output()
    {
        var full = Box(-0.5f, -0.5f, 0.5f, 0.5f);
        var px = Bake(1f, 1f, new PolygonFill(full, Red), new PolygonFill(full, Blue.WithAlpha(0.5f)));
        // Half-transparent blue over opaque red leaves about 127.5 of both, and alpha 0.5 + 1 *
        // 0.5 = 1.
        var mixed = At(px, 32, 10, 10);
        Assert.InRange(mixed.R, 125, 130);
        Assert.InRange(mixed.B, 125, 130);
        Assert.Equal(255, mixed.A);

        // Alone, a half-transparent white keeps its full colour: the alpha is not multiplied in.
        var half = At(Bake(1f, 1f, new PolygonFill(full, Rgba.White.WithAlpha(0.5f))), 32, 10, 10);
        Assert.Equal((255, 255, 255), (half.R, half.G, half.B));
        Assert.InRange(half.A, 126, 129);
    }

    [Fact]
    public void Closed_stroke_draws_a_ring_and_leaves_its_inside_empty()
    {
        var ring = Enumerable.Range(0, 32)
            .Select(i => 0.4f * new Vector2(MathF.Cos(i * MathF.Tau / 32), MathF.Sin(i * MathF.Tau / 32)))
            .ToArray();
        var px = Bake(1f, 1f, new StrokeLine(ring, 0.1f, Red));
        Assert.Equal(0, At(px, 32, 16, 16).A);
        // The stroke covers radii 0.35 to 0.45. Pixel 28 is at 0.39, in the band; pixel 0 of the
        // next check is at 0.48, beyond it.
        Assert.Equal(255, At(px, 32, 16 + 12, 16).A);
        Assert.Equal(0, At(px, 32, 0, 16).A);

        // An open polyline does not join its last point back to the first.
        var open = Bake(1f, 1f, new StrokeLine([new(-0.4f, 0.3f), new(0.4f, 0.3f), new(0.4f, -0.3f)], 0.1f, Red, Closed: false));
        // A closing segment from (0.4, -0.3) to (-0.4, 0.3) would pass right through the centre.
        Assert.Equal(0, At(open, 32, 16, 16).A);
    }

    [Fact]
    public void Glow_is_strong_at_the_centre_and_fades_to_nothing_at_its_radius()
    {
        var px = Bake(1f, 1f, new RadialGlow(Vector2.Zero, 0.5f, Rgba.White, Blue.WithAlpha(0f)));
        Assert.True(At(px, 32, 16, 16).A > 220);
        // Row 1 is about 0.45 from the centre. A straight fade from 255 would still leave about 24
        // there, so the fall-off has to be quicker near the rim.
        Assert.True(At(px, 32, 16, 1).A < 20);
        Assert.Equal(0, At(px, 32, 0, 0).A);
    }

    [Fact]
    public void Soft_dot_is_white_opaque_in_the_middle_and_clear_at_the_corners()
    {
        var px = SpriteRasterizer.BakeSoftDot(16);
        Assert.Equal(16 * 16 * 4, px.Length);
        // With an even size no pixel centre falls on the exact middle, so alpha may be slightly
        // under 255.
        Assert.True(At(px, 16, 8, 8) is { R: 255, G: 255, B: 255, A: > 240 });
        Assert.Equal(0, At(px, 16, 0, 0).A);
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRasterizer.BakeSoftDot(0));
    }

    /// <summary>
    /// A layer kind that the rasterizer has no case for; it must throw rather than leave the layer
    /// out of the picture.
    /// </summary>
    private sealed record UnknownLayer : SpriteLayer;

    [Fact]
    public void An_unknown_layer_kind_is_refused()
    {
        Assert.Throws<NotSupportedException>(() => Bake(1f, 1f, new UnknownLayer()));
    }
}
