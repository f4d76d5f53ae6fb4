using System.Drawing;
using Starleap.Desktop.Render;
using Starleap.Engine;
using Starleap.Tests.Harness;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

/// <summary>The gradient quads under the world, laid out for a camera 10 units tall at the origin (draw space, y down).</summary>
public sealed class BackgroundLayerTests : IDisposable
{
    private const float Pixel = 1f / 96f;
    private static readonly RectangleF View = new(-2.8125f, -5f, 5.625f, 10f);
    private static readonly Rgba Red = new(1f, 0f, 0f);
    private static readonly Rgba Blue = new(0f, 0f, 1f);
    private static readonly Rgba Navy = new(0.02f, 0.03f, 0.09f, 0.55f);
    private static readonly Color32 Black = new(0, 0, 0, 255);

    private readonly BareWorld bare = new();
    private readonly BackgroundLayer layer = new();

    public void Dispose() => bare.Dispose();

    [Fact]
    public void A_film_over_the_whole_view_is_mixed_into_the_colours_beneath_it_instead_of_being_drawn()
    {
        Quad(0f, 0f, 8f, 12f, Red, Blue, order: -100);
        Quad(0f, 0f, 40f, 40f, Navy, Navy, order: -99);
        var above = Quad(1f, 1f, 1f, 1f, Rgba.White, Rgba.White, order: -98);

        var clear = layer.Prepare(bare.World.GradientQuads, View, Pixel, Black);

        var film = ColorMath.ToColor(Navy);
        var bands = layer.Bands.ToArray();
        Assert.Equal(4, bands.Length);
        Assert.Equal(ColorMath.Over(film, Black), clear);
        Assert.Equal(ColorMath.Over(film, ColorMath.ToColor(Red)), bands[0].Upper);
        Assert.Equal(ColorMath.Over(film, ColorMath.ToColor(Blue)), bands[2].Lower);
        // What lies above the film keeps its own colours.
        Assert.Equal(ColorMath.ToColor(above.Top), bands[3].Upper);
        Assert.All(bands, b => Assert.Equal(255, b.Upper.A));
    }

    [Fact]
    public void A_film_that_leaves_part_of_the_view_bare_is_drawn_like_any_quad()
    {
        Quad(0f, 0f, 8f, 12f, Red, Red, order: -100);
        Quad(0f, 0f, 5f, 40f, Navy, Navy, order: -99);

        var clear = layer.Prepare(bare.World.GradientQuads, View, Pixel, Black);

        Assert.Equal(Black, clear);
        Assert.Equal(2, layer.Count);
        Assert.Equal(ColorMath.ToColor(Red), layer.Bands[0].Upper);
        Assert.False(layer.Bands[1].Opaque);
    }

    [Fact]
    public void A_gradient_quad_becomes_solid_ends_around_a_blend_and_a_uniform_one_a_single_band()
    {
        Quad(0f, 5f, 8f, 10f, Red, Blue, order: -100);
        Quad(0f, -5f, 8f, 10f, Red, Red, order: -100);
        var hidden = Quad(0f, 0f, 8f, 10f, Blue, Blue, order: -100);
        hidden.GameObject.SetActive(false);

        layer.Prepare(bare.World.GradientQuads, View, Pixel, Black);

        var b = layer.Bands.ToArray();
        Assert.Equal(4, b.Length);
        // The 1 × 2 texture: the top quarter is all top colour, the bottom quarter all bottom colour (y runs down).
        Assert.Equal((-10f, -7.5f, -2.5f, 0f), (b[0].Top, b[1].Top, b[2].Top, b[2].Bottom));
        Assert.True(b[0].Bottom == b[1].Top && b[1].Bottom == b[2].Top, "the bands must meet without a gap");
        Assert.Equal((ColorMath.ToColor(Red), ColorMath.ToColor(Red)), (b[0].Upper, b[0].Lower));
        Assert.Equal((ColorMath.ToColor(Red), ColorMath.ToColor(Blue)), (b[1].Upper, b[1].Lower));
        Assert.Equal((ColorMath.ToColor(Blue), ColorMath.ToColor(Blue)), (b[2].Upper, b[2].Lower));
        Assert.Equal((0f, 10f), (b[3].Top, b[3].Bottom));
    }

    [Theory]
    [InlineData(0f, 1f, 8f, true)]
    [InlineData(0.05f, 1f, 8f, false)]
    [InlineData(-0.05f, 1f, 8f, true)]
    [InlineData(0f, 0.99f, 8f, false)]
    [InlineData(0f, 1f, 5f, false)]
    public void The_clear_is_skipped_only_when_opaque_quads_leave_no_pixel_of_the_view_bare(float gap, float alpha, float width, bool hides)
    {
        // Two pieces stacked as the background stacks them: one above the origin, one below, meeting at y = 0.
        Quad(0f, 5f, width, 10f, Red, Blue.WithAlpha(alpha), order: -100);
        Quad(0f, -5f - gap, 8f, 10f, Red, Red, order: -100);

        layer.Prepare(bare.World.GradientQuads, View, Pixel, Black);

        Assert.Equal(hides, layer.HidesView);
    }

    [Fact]
    public void A_quad_no_larger_than_the_view_still_lets_its_edge_pixels_show()
    {
        Quad(0f, 0f, View.Width, View.Height, Red, Red, order: -100);
        layer.Prepare(bare.World.GradientQuads, View, Pixel, Black);
        Assert.False(layer.HidesView);
    }

    private GradientQuad Quad(float x, float y, float width, float height, Rgba top, Rgba bottom, int order)
    {
        var quad = bare.Create("Quad", x, y).AddComponent<GradientQuad>();
        quad.Width = width;
        quad.Height = height;
        quad.Top = top;
        quad.Bottom = bottom;
        quad.SortingOrder = order;
        return quad;
    }
}
