using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

public sealed class ColorMathTests
{
    [Theory]
    // Read back from Mesa's llvmpipe after drawing a (12, 17, 41, 140) film over solid colours with ordinary blending.
    [InlineData(0, 255, 0, 7, 124, 23)]
    [InlineData(1, 254, 7, 7, 124, 26)]
    [InlineData(2, 253, 14, 8, 123, 29)]
    [InlineData(3, 252, 21, 8, 123, 32)]
    [InlineData(4, 251, 28, 9, 122, 36)]
    public void A_film_mixes_in_as_eight_bit_blending_rounds_it(int r, int g, int b, int wantR, int wantG, int wantB)
    {
        var seen = ColorMath.Over(new Color32(12, 17, 41, 140), Color32.Of(r, g, b, 200));
        Assert.Equal(Color32.Of(wantR, wantG, wantB, 200), seen);
    }

    [Fact]
    public void A_clear_film_changes_nothing_and_an_opaque_one_hides_everything()
    {
        var below = new Color32(90, 160, 230, 255);
        Assert.Equal(below, ColorMath.Over(new Color32(255, 0, 0, 0), below));
        Assert.Equal(new Color32(255, 0, 0, 255), ColorMath.Over(new Color32(255, 0, 0, 255), below));
    }
}
