using Starleap.Desktop.Render;
using Xunit;
using static Starleap.Desktop.Tests.Render.RecordingFixture;

namespace Starleap.Desktop.Tests.Render;

public sealed class LayerBandsTests
{
    [Fact]
    public void Rows_that_share_pixels_join_and_empty_rows_between_are_left_out()
    {
        // A top bar of two overlapping pieces, a button far below, all listed out of order.
        var frame = Record(Square(300f, 500f, 40f), Square(0f, 0f, 50f), Square(40f, 30.5f, 50f));
        var bands = new LayerBands();
        bands.Cover(frame, [0, 1, 2], new PixelBox(0f, 0f, 540f, 960f));
        Assert.Equal(2, bands.Count);
        Assert.Equal(new PixelBox(0f, 0f, 90f, 81f), bands[0]);
        Assert.Equal(new PixelBox(300f, 500f, 340f, 540f), bands[1]);
        Assert.Equal(90f * 81f + 40f * 40f, bands.Area);

        // Clipped to the target: nothing outside it is copied.
        bands.Cover(frame, [0], new PixelBox(0f, 0f, 320f, 520f));
        Assert.Equal(new PixelBox(300f, 500f, 320f, 520f), bands[0]);
    }
}
