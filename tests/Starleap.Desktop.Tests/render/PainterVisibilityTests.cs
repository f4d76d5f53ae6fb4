using System.Drawing;
using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

/// <summary>Only what lies wholly outside the view is skipped: an element that shows a single pixel is drawn.</summary>
public sealed unsafe class PainterVisibilityTests
{
    [Theory]
    [InlineData(100f, 100f, true)]
    // A card of the next page, scrolled out to the right.
    [InlineData(600f, 100f, false)]
    // Its last pixel column lies just inside the view's left edge.
    [InlineData(-29.5f, 100f, true)]
    [InlineData(-40f, 100f, false)]
    [InlineData(100f, 990f, false)]
    public void A_rectangle_is_shown_when_any_part_of_it_reaches_the_view(float x, float y, bool shown)
    {
        var painter = new Painter(null) { Visible = new RectangleF(20f, 10f, 540f, 960f) };
        // Canvas units at half scale, shifted as a letterboxed view is.
        painter.SetTransform(System.Numerics.Matrix3x2.CreateScale(0.5f) * System.Numerics.Matrix3x2.CreateTranslation(20f, 10f));
        Assert.Equal(shown, painter.Shows(new RectangleF(2f * (x - 20f), 2f * (y - 10f), 100f, 60f)));
    }
}
