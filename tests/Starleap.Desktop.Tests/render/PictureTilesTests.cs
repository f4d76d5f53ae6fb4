/*
 * Checks how PictureTiles.Find reduces a picture to the boxes worth copying. A case sets single
 * bytes in an otherwise clear buffer, runs the finder with 32-pixel tiles and compares the boxes
 * as text, so their order counts too. Neighbouring tiles in a row join, and runs with the same
 * left edge and width join downwards.
 */
using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

public sealed unsafe class PictureTilesTests
{
    /// <summary>
    /// Neither side is a multiple of 32, so the last column is 4 pixels wide and the last row 6
    /// high.
    /// </summary>
    private const int Width = 100;
    private const int Height = 70;
    // Rows carry 8 bytes past the picture, set: only the picture's own pixels may count.
    private const int Pitch = Width * 4 + 8;

    // Pixels set as "x,y,channel" (channel 3 is alpha); the boxes expected as "x,y,w,h", top row first.
    [Theory]
    [InlineData("", "")]
    [InlineData("40,5,3", "32,0,32,32")]
    [InlineData("99,69,3", "96,64,4,6")]
    [InlineData("40,40,0", "32,32,32,32")]
    [InlineData("10,5,3 40,31,3", "0,0,64,32")]
    [InlineData("10,5,3 70,5,3", "0,0,32,32 64,0,32,32")]
    [InlineData("10,5,3 10,40,3 10,65,3", "0,0,32,70")]
    [InlineData("10,5,3 40,5,3 10,40,3 10,69,3", "0,0,64,32 0,32,32,38")]
    [InlineData("0,0,3 99,0,3 40,33,3 99,69,3", "0,0,32,32 96,0,4,32 32,32,32,32 96,64,4,6")]
    public void Only_the_tiles_holding_a_pixel_that_is_not_clear_are_copied(string set, string expected)
    {
        var data = new byte[Pitch * Height];
        for (int y = 0; y < Height; y++) data.AsSpan(y * Pitch + Width * 4, 8).Fill(0xff);
        foreach (var pixel in set.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Array.ConvertAll(pixel.Split(','), int.Parse);
            // The value 1 is the faintest a byte can hold, so any nonzero channel must count.
            data[p[1] * Pitch + p[0] * 4 + p[2]] = 1;
        }
        var tiles = new PictureTiles(side: 32);
        fixed (byte* pixels = data) tiles.Find(pixels, Pitch, Width, Height);
        Assert.Equal(expected, string.Join(' ', tiles.Boxes.ToArray().Select(b => $"{b.x},{b.y},{b.w},{b.h}")));
    }
}
