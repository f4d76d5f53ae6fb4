/*
 * Draws the materializer's machine and the pictures of its possible results, and bakes them into
 * sprites as the class initialises. Icon gives a draw method a new recipe and builds the result at
 * icon size, while BuildMachine makes its own recipe for a larger picture. Layers stack in call
 * order, so glows come first and details last. The list of sprites must stay below the sprite
 * fields, because static fields are filled from top to bottom and it would otherwise collect
 * nulls.
 */
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>The materializer's machine and the reward icons its log and animations show (0.5 units, like the UI icons).</summary>
public static class MaterializerArt
{
    /// <summary>
    /// Picture edge in units; with 256 pixels per unit an icon is 128 pixels square. The machine
    /// uses its own numbers.
    /// </summary>
    private const float Size = 0.5f;
    private const float Ppu = 256f;

    /// <summary>The machine: a hexagonal frame around a violet portal.</summary>
    public static readonly Sprite Machine = BuildMachine();

    public static readonly Sprite Stars5 = Icon("RewardStars5", r => PickupArt.DrawStar(r, Vector2.Zero, 0.15f, halo: true));
    /// <summary>
    /// The number passed is how many stars are drawn, not the amount in the sprite's name: two for
    /// this one and three for the next.
    /// </summary>
    public static readonly Sprite Stars10 = Icon("RewardStars10", r => Stars(r, 2));
    public static readonly Sprite Stars15 = Icon("RewardStars15", r => Stars(r, 3));
    public static readonly Sprite StarJackpot = Icon("RewardStarJackpot", DrawStarJackpot);
    public static readonly Sprite AurusJackpot = Icon("RewardAurusJackpot", DrawAurusJackpot);
    public static readonly Sprite AntimonJackpot = Icon("RewardAntimonJackpot", DrawAntimonJackpot);
    /// <summary>
    /// The number sets how many chevrons the plate carries, so parts can be told apart without
    /// relying on the accent colour.
    /// </summary>
    public static readonly Sprite ShipPart1 = Icon("RewardShipPart1", r => DrawShipPart(r, 1, Palette.NeonCyan));
    public static readonly Sprite ShipPart2 = Icon("RewardShipPart2", r => DrawShipPart(r, 2, Palette.NeonPink));
    public static readonly Sprite ShipPart3 = Icon("RewardShipPart3", r => DrawShipPart(r, 3, Palette.NeonLime));
    public static readonly Sprite Failed = Icon("RewardFailed", DrawFailed);

    /// <summary>Every sprite here.</summary>
    public static readonly IReadOnlyList<Sprite> All =
    [
        Machine, Stars5, Stars10, Stars15, StarJackpot, AurusJackpot, AntimonJackpot, ShipPart1, ShipPart2, ShipPart3, Failed,
    ];

    /// <summary>
    /// Runs the draw method at once on an empty recipe and bakes what it added, so the callback is
    /// finished with by the time this returns.
    /// </summary>
    private static Sprite Icon(string name, Action<Recipe> draw)
    {
        var r = new Recipe();
        draw(r);
        return r.Build(name, Size, Size, pixelsPerUnit: Ppu);
    }

    /// <summary>
    /// Builds from the outside in: frame, inner panel, portal, then emitters. The picture is 1 unit
    /// at 320 pixels per unit, so 320 pixels square, and the frame's radius of 0.46 leaves 0.04 at
    /// its top and bottom corners for the halo.
    /// </summary>
    private static Sprite BuildMachine()
    {
        var r = new Recipe();
        var frame = Regular(Vector2.Zero, 0.46f, 6, 90f);
        var inner = Regular(Vector2.Zero, 0.38f, 6, 90f);
        r.Glow(Vector2.Zero, 0.5f, Palette.NeonViolet.WithAlpha(0.35f))
            .NeonShape(frame, Palette.DeepNavy, Palette.HullDark, Palette.NeonViolet, 0.014f, halo: 0.8f)
            .Fill(inner, Palette.Navy, Palette.Indigo)
            .Stroke(inner, 0.008f, Palette.NeonCyan.WithAlpha(0.5f));
        // The portal: rings that brighten towards a hot core.
        r.Fill(Circle(Vector2.Zero, 0.3f, 64), Palette.Indigo, Palette.Dusk)
            .Glow(Vector2.Zero, 0.3f, Palette.NeonViolet.WithAlpha(0.7f))
            .Neon(Circle(Vector2.Zero, 0.3f, 64), 0.014f, Palette.NeonCyan, halo: 0.8f)
            .Stroke(Circle(Vector2.Zero, 0.22f, 56), 0.01f, Palette.NeonViolet.WithAlpha(0.8f))
            .Stroke(Circle(Vector2.Zero, 0.14f, 48), 0.008f, Palette.NeonPink.WithAlpha(0.7f))
            .Glow(Vector2.Zero, 0.14f, Palette.Whiten(Palette.NeonPink, 0.4f).WithAlpha(0.9f))
            .Glow(Vector2.Zero, 0.06f, Rgba.White);
        // Emitters on four corners of the frame point their beams at the core.
        foreach (float a in new[] { 30f, 150f, 210f, 330f })
        {
            // The emitter sits at radius 0.41, on the band between the inner panel's corners at
            // 0.38 and the frame's at 0.46. Its beam runs inward to 0.3, which is the portal's
            // rim, so a change to any of these radii affects the others.
            var at = Polar(0.41f, a);
            r.Stroke([at, Polar(0.3f, a)], 0.01f, Palette.NeonCyan.WithAlpha(0.55f), closed: false)
                .Circle(at, 0.028f, Palette.HullLight)
                .Glow(at, 0.04f, Palette.NeonCyan.WithAlpha(0.8f));
        }
        return r.Build("MaterializerMachine", 1f, 1f, pixelsPerUnit: 320f);
    }

    private static void Stars(Recipe r, int count)
    {
        r.Glow(Vector2.Zero, 0.24f, Palette.NeonAmber.WithAlpha(0.35f));
        // Two stars have their own layout; any other count falls through to the group of three. In
        // both, the larger star is drawn last and overlaps the smaller ones.
        if (count == 2)
        {
            PickupArt.DrawStar(r, V(-0.075f, -0.04f), 0.1f, halo: false);
            PickupArt.DrawStar(r, V(0.075f, 0.05f), 0.12f, halo: false);
            return;
        }
        PickupArt.DrawStar(r, V(-0.11f, -0.07f), 0.09f, halo: false);
        PickupArt.DrawStar(r, V(0.11f, -0.07f), 0.09f, halo: false);
        PickupArt.DrawStar(r, V(0f, 0.06f), 0.12f, halo: false);
    }

    private static void DrawStarJackpot(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.25f, Palette.HotYellow.WithAlpha(0.55f));
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart, starting at 15. The first has its base corners
            // at 10 and 20 degrees on radius 0.08 and its tip at 15 degrees on radius 0.235, so
            // rays are separate wedges with the star drawn over their inner ends.
            float a = i * 30f + 15f;
            r.Fill([Polar(0.08f, a - 5f), Polar(0.235f, a), Polar(0.08f, a + 5f)], Palette.GoldPale.WithAlpha(0.55f));
        }
        PickupArt.DrawStar(r, Vector2.Zero, 0.15f, halo: true);
        PickupArt.DrawStar(r, V(-0.17f, 0.15f), 0.045f, halo: false);
        PickupArt.DrawStar(r, V(0.18f, -0.14f), 0.04f, halo: false);
    }

    private static void DrawAurusJackpot(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.25f, Palette.NeonAmber.WithAlpha(0.5f));
        for (int i = 0; i < 3; i++)
        {
            // The coins are stacked from the bottom at y -0.12, -0.075 and -0.03. The spacing is
            // less than a coin's half height of 0.05, so each new coin partly covers the one
            // beneath.
            var c = V(0f, -0.12f + i * 0.045f);
            var coin = Ellipse(c, 0.16f, 0.05f, 40);
            // A dark copy 0.018 lower, drawn before the face, shows below it as the coin's edge.
            r.Fill(Move(coin, V(0f, -0.018f)), Palette.GoldDeep)
                .NeonShape(coin, Palette.GoldDeep, Palette.Gold, Palette.GoldPale, 0.01f, halo: 0.4f);
        }
        // The upright coin reaches down to y 0, while the stack's top reaches 0.02. Being drawn
        // later, it overlaps the stack slightly and seems to stand on it.
        var top = Circle(V(0.02f, 0.1f), 0.1f, 40);
        r.NeonShape(top, Palette.GoldDeep, Palette.Gold, Palette.GoldPale, 0.012f, halo: 0.6f);
        var gem = new[] { V(0.02f, 0.155f), V(0.06f, 0.11f), V(0.02f, 0.045f), V(-0.02f, 0.11f) };
        r.Fill(gem, Palette.GoldDeep, Palette.GoldPale).Stroke(gem, 0.006f, Palette.GoldDeep);
    }

    private static void DrawAntimonJackpot(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.25f, Palette.NeonPink.WithAlpha(0.45f));
        // Adds one crystal to the captured recipe: straight sides up to 70% of the height, then a
        // tip moved sideways by lean, with a pointed foot 0.03 below the base.
        void Shard(Vector2 basePoint, float height, float width, float lean)
        {
            var tip = basePoint + V(lean, height);
            var pts = new[] { basePoint + V(-width, 0f), basePoint + V(-width, height * 0.7f), tip, basePoint + V(width, height * 0.7f), basePoint + V(width, 0f), basePoint + V(0f, -0.03f) };
            r.NeonShape(pts, Rgba.Hex("#3b1a7a"), Palette.Whiten(Palette.NeonViolet, 0.3f), Palette.NeonPink, 0.01f, halo: 0.6f);
        }
        // The crystals go in from the outside to the middle, each pair taller than the last, so
        // the centre ends up in front. Tips rise from about y 0.01 at the edges to 0.21 in the
        // middle.
        Shard(V(-0.16f, -0.17f), 0.18f, 0.04f, -0.04f);
        Shard(V(0.16f, -0.17f), 0.19f, 0.04f, 0.04f);
        Shard(V(-0.07f, -0.19f), 0.3f, 0.05f, -0.02f);
        Shard(V(0.07f, -0.19f), 0.31f, 0.05f, 0.02f);
        Shard(V(0f, -0.21f), 0.42f, 0.06f, 0f);
    }

    // A hull plate with bolts and one chevron per ship number, in the ship's colour.
    private static void DrawShipPart(Recipe r, int ship, Rgba accent)
    {
        var plate = new[] { V(-0.19f, -0.12f), V(-0.13f, 0.15f), V(0.13f, 0.15f), V(0.19f, -0.12f), V(0f, -0.19f) };
        r.Glow(Vector2.Zero, 0.24f, accent.WithAlpha(0.3f))
            .NeonShape(plate, Palette.HullDark, Palette.HullLight, accent, 0.014f, halo: 0.7f);
        // Each bolt gets a small highlight shifted to its upper left, which makes it look raised.
        foreach (var bolt in new[] { V(-0.12f, 0.1f), V(0.12f, 0.1f), V(-0.14f, -0.08f), V(0.14f, -0.08f) })
            r.Circle(bolt, 0.017f, Palette.Steel).Circle(bolt + V(-0.005f, 0.005f), 0.007f, Rgba.White.WithAlpha(0.8f));
        for (int i = 0; i < ship; i++)
        {
            // Chevrons are 0.065 apart, and the last term lifts the first by about half a step for
            // each extra one, keeping the group centred near y 0.04. One chevron peaks at 0.04,
            // two at 0.072 and 0.007, three at 0.104, 0.039 and -0.026.
            float y = 0.04f - i * 0.065f + (ship - 1) * 0.032f;
            r.Neon([V(-0.07f, y - 0.04f), V(0f, y), V(0.07f, y - 0.04f)], 0.02f, accent, closed: false, halo: 0.6f);
        }
    }

    private static void DrawFailed(Recipe r)
    {
        // The ring is two arcs of 140 degrees, with gaps of 40 degrees at the left and right. The
        // cross is added afterwards and ends about 0.11 from the centre, inside the ring's radius
        // of 0.17.
        r.Glow(Vector2.Zero, 0.22f, Palette.HotRed.WithAlpha(0.35f))
            .Neon(Arc(Vector2.Zero, 0.17f, 20f, 160f, 20), 0.02f, Palette.HotRed, closed: false, halo: 0.7f)
            .Neon(Arc(Vector2.Zero, 0.17f, 200f, 340f, 20), 0.02f, Palette.HotRed, closed: false, halo: 0.7f)
            .Neon([V(-0.08f, -0.08f), V(0.08f, 0.08f)], 0.026f, Palette.Whiten(Palette.HotRed, 0.3f), closed: false, halo: 0.7f)
            .Neon([V(-0.08f, 0.08f), V(0.08f, -0.08f)], 0.026f, Palette.Whiten(Palette.HotRed, 0.3f), closed: false, halo: 0.7f);
    }
}
