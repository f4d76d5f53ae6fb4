using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class WindowFitTests
{
    [Theory]
    // A 1280 x 800 handheld: the portrait window keeps its shape and leaves room for the title bar.
    [InlineData(540, 960, 1280, 800, 427, 760)]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(900, 900, 800, 600, 560, 560)]
    // Never below the smallest window the command line accepts.
    [InlineData(300, 3000, 1000, 340, 200, 300)]
    // A desktop that tells nothing leaves the size alone.
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void The_window_shrinks_to_the_usable_desktop_keeping_its_shape(int w, int h, int usableW, int usableH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), WindowFit.Fit(w, h, usableW, usableH));
}
