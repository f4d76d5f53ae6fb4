using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class WindowIconTests
{
    // The plate fills the square but for its rounded corners; the ship's hull covers the centre.
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(512)]
    public void The_icon_is_a_plate_with_round_corners_and_the_ship_in_the_middle(int size)
    {
        var rgba = WindowIcon.Bake(size);
        Assert.Equal(size * size * 4, rgba.Length);
        Assert.Equal(0, rgba[3]);
        Assert.Equal(255, rgba[((size / 2) * size + size / 2) * 4 + 3]);
        Assert.Equal(255, rgba[((size / 2) * size + size / 10) * 4 + 3]);
    }
}
