/*
 * Checks that MipChain.Build packs an RGBA picture and its successively halved copies into one
 * byte array, largest first, and reports the number of levels.
 */
using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 16 + 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(64, 64, 7, (4096 + 1024 + 256 + 64 + 16 + 4 + 1) * 4)]
    [InlineData(384, 16, 9, (6144 + 1536 + 384 + 96 + 24 + 12 + 6 + 3 + 1) * 4)]
    public void Levels_halve_down_to_one_pixel(int w, int h, int levels, int bytes)
    {
        // A side halves rounding down but stops at 1: 5x3 gives 2x1, then 1x1, so (15 + 2 + 1) * 4
        // bytes.
        var chain = MipChain.Build(new byte[w * h * 4], w, h, out int n);
        Assert.Equal(levels, n);
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Transparent_neighbours_do_not_darken_the_colour()
    {
        // Opaque red beside fully transparent black: the half-covered texel stays pure red.
        byte[] px = [255, 0, 0, 255, 0, 0, 0, 0, 255, 0, 0, 255, 0, 0, 0, 0];
        var chain = MipChain.Build(px, 2, 2, out _);
        // Level 0 fills bytes 0 to 15; the 1x1 level follows. Its alpha averages to 127.5, rounded
        // to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, chain[16..20]);
    }

    [Fact]
    public void The_first_level_is_the_picture_itself()
    {
        var px = Enumerable.Range(0, 4 * 4 * 4).Select(i => (byte)i).ToArray();
        var chain = MipChain.Build(px, 4, 4, out _);
        Assert.Equal(px, chain[..px.Length]);
    }
}
