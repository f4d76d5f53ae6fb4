/*
 * Bakes the sprites of SpriteCatalog and checks the resulting pixels against the recipes' own
 * data. The bakes are made once and shared; theories receive sprite names and look the bake up
 * through Get. Outlines are checked as geometry first (size, box, area, crossings) and then
 * against the pixels, by testing pixel centres with Contains. Pixel rows run downwards while
 * sprite space has y upwards and its origin at the centre, so SpritePoint does the conversion
 * between them.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Desktop.Render;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

/// <summary>Bakes the real catalogue: recipes must stay inside their box and outlines must match what is drawn.</summary>
public sealed class SpriteCatalogBakeTests
{
    // Drawn edge to edge on purpose: the beams fill their height, the aiming line its width.
    private static readonly HashSet<string> FullBleed = ["Beam", "LaserBeam", "Aim"];

    private sealed record Baked(Sprite Sprite, byte[] Pixels, int Width, int Height)
    {
        /// <summary>
        /// Pixels are four bytes each in row order, with alpha last.
        /// </summary>
        public byte Alpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

        /// <summary>
        /// Uses the pixel's centre, hence the 0.5, and flips y because row 0 is the top. On a 1x1
        /// sprite baked at 32x32, pixel (0, 0) maps to about (-0.484, 0.484).
        /// </summary>
        public Vector2 SpritePoint(int x, int y) =>
            new((x + 0.5f) / Width * Sprite.Width - Sprite.Width / 2f, Sprite.Height / 2f - (y + 0.5f) / Height * Sprite.Height);
    }

    /// <summary>
    /// Baked on first use and then shared by the tests. ToList matters: without it the query would
    /// bake again on each enumeration.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Baked>> BakedSprites = new(() =>
        SpriteCatalog.All.Select(s => new Baked(s, SpriteRasterizer.Bake(s, out int w, out int h), w, h)).ToList());

    public static TheoryData<string> Outlined() =>
        new(SpriteCatalog.All.Where(s => s.Outline.Length > 0).Select(s => s.Name));

    /// <summary>
    /// Single throws if two sprites share a name, so lookups rely on the names being unique.
    /// </summary>
    private static Baked Get(string name) => BakedSprites.Value.Single(b => b.Sprite.Name == name);

    [Fact]
    public void Every_sprite_has_a_unique_name_and_visible_pixels()
    {
        Assert.Equal(SpriteCatalog.All.Count, SpriteCatalog.All.Select(s => s.Name).Distinct().Count());
        Assert.All(BakedSprites.Value, b => Assert.Contains(Enumerable.Range(0, b.Width * b.Height), i => b.Pixels[i * 4 + 3] > 128));
    }

    [Fact]
    public void Recipes_stay_inside_their_box_so_nothing_is_clipped()
    {
        foreach (var b in BakedSprites.Value.Where(b => !FullBleed.Contains(b.Sprite.Name)))
        {
            // The highest alpha found on the four border lines. Up to 24 of 255 is tolerated; a
            // stronger value means the shape runs into the edge of its box.
            int worst = 0;
            for (int x = 0; x < b.Width; x++) worst = Math.Max(worst, Math.Max(b.Alpha(x, 0), b.Alpha(x, b.Height - 1)));
            for (int y = 0; y < b.Height; y++) worst = Math.Max(worst, Math.Max(b.Alpha(0, y), b.Alpha(b.Width - 1, y)));
            Assert.True(worst <= 24, $"{b.Sprite.Name} reaches its border with alpha {worst}");
        }
    }

    [Fact]
    public void Deadly_parts_enemies_and_shots_carry_an_outline()
    {
        Sprite[] needOutline =
        [
            .. ObstacleArt.Asteroids, ObstacleArt.BarShort, ObstacleArt.BarLong, ObstacleArt.Mine, ObstacleArt.Cross,
            ObstacleArt.LaserEmitterLeft, ObstacleArt.LaserEmitterRight, ObstacleArt.LaserBeam, ObstacleArt.Crystal, ObstacleArt.Block,
            .. EnemyArt.Looks, EnemyArt.Projectile, EnemyArt.EnemyProjectile, EnemyArt.Missile,
        ];
        Assert.All(needOutline, s => Assert.True(s.Outline.Length >= 3, s.Name));
    }

    [Theory]
    [MemberData(nameof(Outlined))]
    public void Outline_is_a_simple_polygon_inside_the_box(string name)
    {
        var o = Get(name).Sprite.Outline;
        var s = Get(name).Sprite;
        Assert.InRange(o.Length, 3, 24);
        Assert.All(o, p => Assert.True(MathF.Abs(p.X) <= s.Width / 2f + 1e-4f && MathF.Abs(p.Y) <= s.Height / 2f + 1e-4f, $"{p} outside"));
        float area = 0f;
        // The shoelace sum gives twice the signed area, 2 for a unit square. Its sign depends on
        // the winding, so the absolute value accepts both directions and rejects only outlines
        // collapsed to a line or point.
        for (int i = 0; i < o.Length; i++) area += o[i].X * o[(i + 1) % o.Length].Y - o[(i + 1) % o.Length].X * o[i].Y;
        Assert.True(MathF.Abs(area) > 1e-4f, "degenerate outline");
        for (int i = 0; i < o.Length; i++)
        {
            // Starting at i + 2 leaves out the next edge, which shares a corner with edge i. With
            // four points only the pairs (0, 2) and (1, 3) are tested.
            for (int j = i + 2; j < o.Length; j++)
            {
                // The closing edge ends at point 0, where edge 0 begins, so these two are
                // neighbours as well.
                if (i == 0 && j == o.Length - 1) continue;
                Assert.False(Cross(o[i], o[(i + 1) % o.Length], o[j], o[(j + 1) % o.Length]), $"edges {i} and {j} cross");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Outlined))]
    public void Outline_follows_the_drawn_silhouette(string name)
    {
        var b = Get(name);
        if (name == "Beam") return; // translucent by design
        // Two ratios are gathered because they fail in opposite ways: an outline that is too small
        // leaves solid pixels outside, and one that is too large takes in pixels that are barely
        // drawn.
        int solid = 0, solidInside = 0, inside = 0, insideSolid = 0;
        for (int y = 0; y < b.Height; y++)
        {
            for (int x = 0; x < b.Width; x++)
            {
                bool isIn = Contains(b.Sprite.Outline, b.SpritePoint(x, y));
                byte a = b.Alpha(x, y);
                // Alpha between 100 and 229 counts as drawn for the second ratio but not as solid
                // for the first, so soft edges don't weigh against the outline.
                if (a >= 230) { solid++; if (isIn) solidInside++; }
                if (isIn) { inside++; if (a >= 100) insideSolid++; }
            }
        }
        Assert.True(solidInside >= 0.8f * solid, $"{name}: only {solidInside} of {solid} solid pixels inside the outline");
        Assert.True(insideSolid >= 0.9f * inside, $"{name}: only {insideSolid} of {inside} outline pixels are drawn");
    }

    [Fact]
    public void Every_ship_look_is_mirrored_about_the_diagonal_with_its_nose_to_the_upper_right()
    {
        foreach (var look in ShipArt.Looks)
        {
            var b = Get(look.Name);
            // Mirroring swaps x and y, so the indices below stay in range only on a square bake.
            // With n = 32, pixel (3, 5) pairs with (26, 28).
            Assert.Equal(b.Width, b.Height);
            int n = b.Width;
            float forward = float.MinValue, backward = float.MinValue;
            for (int y = 0; y < n; y++)
            {
                for (int x = 0; x < n; x++)
                {
                    // Mirror across the line y = x of sprite space.
                    Assert.InRange(b.Alpha(x, y) - b.Alpha(n - 1 - y, n - 1 - x), -4, 4);
                    // Fainter pixels, such as a glow, must not decide how far the hull reaches.
                    if (b.Alpha(x, y) < 200) continue;
                    var p = b.SpritePoint(x, y);
                    // Signed distance from the centre along the diagonal, positive towards the
                    // upper right.
                    float along = (p.X + p.Y) / MathF.Sqrt(2f);
                    forward = MathF.Max(forward, along);
                    backward = MathF.Max(backward, -along);
                }
            }
            Assert.True(forward > backward + 0.015f, $"{look.Name}: nose reach {forward}, tail reach {backward}");
        }
    }

    /// <summary>
    /// True when two segments properly cross: each one's ends lie strictly on opposite sides of the
    /// other's line. Segments that merely touch, or lie on one line, give a zero and do not count.
    /// </summary>
    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        float d1 = Side(c, d, a), d2 = Side(c, d, b), d3 = Side(a, b, c), d4 = Side(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    /// <summary>
    /// Even-odd test: a ray from p towards +X flips the result at each edge it meets, so an odd
    /// count means inside. The winding of the polygon does not matter.
    /// </summary>
    private static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // An edge counts only if its ends lie on different sides of p.Y. This skips horizontal
            // edges, so the division below never has a zero divisor, and counts a corner on the
            // ray consistently.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }
}
