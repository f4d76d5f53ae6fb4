using Starleap.Desktop.Render;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

public sealed class AtlasLayoutTests
{
    [Fact]
    public void Every_level_gets_its_own_spot_inside_a_page_with_room_for_its_border()
    {
        var pictures = new List<Pixels> { Solid(4, 4, 255) };
        var random = new Random(3);
        for (int i = 0; i < 60; i++) pictures.Add(Solid(random.Next(1, 200), random.Next(1, 200), (byte)i));

        var layout = AtlasLayout.Pack(pictures, 512, 256);

        Assert.True(layout.Pages > 1, "the pictures should need more than one small page");
        Assert.Equal(0, layout.Spots[0][0].Page);
        var taken = new List<AtlasSpot>();
        for (int i = 0; i < pictures.Count; i++)
        {
            Assert.Equal(pictures[i].Levels, layout.Spots[i].Length);
            foreach (var spot in layout.Spots[i])
            {
                int b = AtlasLayout.Border;
                Assert.True(spot.X >= b && spot.Y >= b && spot.X + spot.Width + b <= 512 && spot.Y + spot.Height + b <= 256, $"{spot} leaves the page");
                Assert.DoesNotContain(taken, other => other.Page == spot.Page && Overlap(other, spot));
                taken.Add(spot);
            }
        }
    }

    [Fact]
    public void A_picture_without_pixels_or_larger_than_a_page_gets_no_spot()
    {
        var layout = AtlasLayout.Pack([new Pixels(null, 0, 0, 0, "broken"), Solid(600, 10, 1), Solid(8, 8, 2)], 512, 512);
        Assert.Empty(layout.Spots[0]);
        Assert.Empty(layout.Spots[1]);
        Assert.Equal(4, layout.Spots[2].Length);
        Assert.Equal(1, layout.Pages);
    }

    [Fact]
    public void A_lone_page_is_only_as_tall_as_its_pictures_and_a_full_one_keeps_its_height()
    {
        var lone = AtlasLayout.Pack([Solid(4, 4, 1), Solid(30, 20, 2)], 512, 512);
        Assert.Equal(20 + 2 * AtlasLayout.Border, lone.PageHeight);
        Assert.Equal(512 * lone.PageHeight * 4, lone.Compose()[0].Length);

        var many = new List<Pixels>();
        for (int i = 0; i < 40; i++) many.Add(Solid(100, 100, (byte)i));
        Assert.Equal(256, AtlasLayout.Pack(many, 256, 256).PageHeight);
    }

    [Fact]
    public void Small_pictures_fill_the_room_beside_a_tall_one_instead_of_starting_a_row_below_it()
    {
        // One level each: the white patch, a 100 × 100 picture and four 8 × 8 ones on a page 128 wide. Beside the tall one
        // there is a 16-texel column, where the small ones stack.
        Pixels Single(int side) => new(new byte[side * side * 4], side, side, 1, null);
        var layout = AtlasLayout.Pack([Single(4), Single(100), Single(8), Single(8), Single(8), Single(8)], 128, 512);

        Assert.Equal(100 + 2 * AtlasLayout.Border, layout.PageHeight);
    }

    [Fact]
    public void Composed_pages_hold_each_level_with_its_edge_texels_carried_into_the_border()
    {
        // A 2 × 1 picture: red on the left, blue on the right.
        var picture = Pixels.Of([255, 0, 0, 255, 0, 0, 255, 255], 2, 1);
        var layout = AtlasLayout.Pack([picture], 64, 64);
        var page = layout.Compose()[0];
        var spot = layout.Spots[0][0];

        Assert.Equal((255, 0), Texel(page, 64, spot.X - AtlasLayout.Border, spot.Y - AtlasLayout.Border));
        Assert.Equal((255, 0), Texel(page, 64, spot.X, spot.Y));
        Assert.Equal((0, 255), Texel(page, 64, spot.X + 1, spot.Y));
        Assert.Equal((0, 255), Texel(page, 64, spot.X + 1 + AtlasLayout.Border, spot.Y + AtlasLayout.Border));
    }

    private static (int R, int B) Texel(byte[] page, int width, int x, int y) => (page[(y * width + x) * 4], page[(y * width + x) * 4 + 2]);

    private static bool Overlap(AtlasSpot a, AtlasSpot b)
    {
        int m = AtlasLayout.Border;
        return a.X - m < b.X + b.Width + m && b.X - m < a.X + a.Width + m && a.Y - m < b.Y + b.Height + m && b.Y - m < a.Y + a.Height + m;
    }

    private static Pixels Solid(int w, int h, byte shade)
    {
        var rgba = new byte[w * h * 4];
        Array.Fill(rgba, shade);
        return Pixels.Of(rgba, w, h);
    }
}
