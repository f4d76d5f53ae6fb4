/*
 * Checks how Letterbox.Fit places the 540 by 960 reference view in a window: the largest scale
 * that fits, centred, with bars on the spare sides. Shifted moves that box for a shake,
 * ToReference maps window points back, and Covers and PixelBounds say what must be painted or
 * clipped.
 */
using System.Numerics;
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 1f, 0f, 0f)]
    [InlineData(1080, 1920, 2f, 0f, 0f)]
    [InlineData(900, 900, 0.9375f, 196f, 0f)]
    [InlineData(1920, 1080, 1.125f, 656f, 0f)]
    [InlineData(540, 1200, 1f, 0f, 120f)]
    [InlineData(270, 480, 0.5f, 0f, 0f)]
    public void The_view_keeps_its_shape_and_sits_in_the_middle(int w, int h, float scale, float x, float y)
    {
        // For 900 by 900 the scale is the smaller of 900/540 and 900/960, 0.9375. The view is
        // 506.25 wide and leaves 393.75, half of which, 196.875, is cut to the whole pixel 196.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(x, y), box.Origin);
        Assert.Equal(540f * scale, box.Size.X, 3);
        Assert.Equal(960f * scale, box.Size.Y, 3);
        Assert.True(box.Origin.X + box.Size.X <= w + 0.01f && box.Origin.Y + box.Size.Y <= h + 0.01f);
    }

    [Theory]
    [InlineData(900, 900)]
    [InlineData(1920, 1080)]
    [InlineData(333, 1000)]
    public void The_mouse_maps_back_to_reference_pixels(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(Vector2.Zero, box.ToReference(box.Origin));
        var far = box.ToReference(box.Origin + box.Size);
        Assert.Equal(540f, far.X, 2);
        Assert.Equal(960f, far.Y, 2);
        var centre = box.ToReference(box.Origin + box.Size / 2f);
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
    }

    [Fact]
    public void A_click_on_a_bar_lies_outside_the_view()
    {
        var box = Letterbox.Fit(900, 900);
        // The result is not clamped to the view: (10 - 196) / 0.9375 is about -198.
        Assert.True(box.ToReference(new Vector2(10, 450)).X < 0f);
        Assert.True(box.ToReference(new Vector2(890, 450)).X > 540f);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, true)]
    [InlineData(540, 960, 3f, 0f, false)]
    [InlineData(540, 960, 0f, -0.25f, false)]
    [InlineData(1080, 1920, 0f, 0f, true)]
    [InlineData(900, 900, 0f, 0f, false)]
    [InlineData(540, 1200, 0f, 0f, false)]
    public void Only_an_unshaken_view_that_fills_the_window_leaves_no_bar_to_paint(int w, int h, float shakeX, float shakeY, bool covers) =>
        Assert.Equal(covers, Letterbox.Fit(w, h).Shifted(new Vector2(shakeX, shakeY)).Covers(w, h));

    /// <summary>
    /// In the second row the view spans -0.6 to 959.4 vertically, so row 959, centred at 959.5,
    /// drops out and 959 remain. In the last, a shift of -750 window pixels puts the view wholly
    /// off the left, and the width stops at 0.
    /// </summary>
    [Theory]
    // The shake is in reference pixels: at twice the size it moves the view twice as many window pixels.
    [InlineData(1080, 1920, 2f, 0f, 4, 0, 1076, 1920)]
    [InlineData(540, 960, 0.4f, -0.6f, 0, 0, 540, 959)]
    [InlineData(900, 900, 0f, 0f, 196, 0, 506, 900)]
    [InlineData(900, 900, -800f, 0f, 0, 0, 0, 900)]
    public void The_clip_takes_the_pixels_whose_centres_lie_in_the_shifted_view(int w, int h, float shakeX, float shakeY, int x, int y, int width, int height) =>
        Assert.Equal((x, y, width, height), Letterbox.Fit(w, h).Shifted(new Vector2(shakeX, shakeY)).PixelBounds(w, h));

    [Fact]
    public void A_degenerate_window_does_not_divide_by_zero()
    {
        // A window may report no size, for instance when minimised; a scale of 0 would make
        // ToReference divide by it.
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Scale > 0f);
        Assert.True(float.IsFinite(box.ToReference(Vector2.One).X));
    }
}
