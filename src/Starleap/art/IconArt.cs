/*
 * Draws the UI icons and bakes them into sprites while the class initialises. For each icon, Make
 * creates a blank Recipe, hands it to a draw method that adds layers, and builds the result.
 * Layers stack in call order, so draw methods begin with the glow and background and finish with
 * outlines and highlights. Coordinates are in units around the icon's centre with y pointing up,
 * which keeps shapes within about 0.25 of the origin. Static fields initialise from top to bottom,
 * so the shared colours must come before the sprites and the list after them.
 */
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>UI icons, 0.5 units. Utility glyphs are near-white with a cyan halo so a tint recolours them;
/// currency and reward icons keep their own colours.</summary>
public static class IconArt
{
    /// <summary>
    /// Edge of the square picture. At 256 pixels per unit, 0.5 units comes to 128 pixels.
    /// </summary>
    private const float Size = 0.5f;
    private const float Ppu = 256f;
    /// <summary>
    /// The draw methods read Glyph and Halo while the sprite fields below are being initialised.
    /// Moved under those fields, both would still hold their default value when the icons are
    /// baked.
    /// </summary>
    private static readonly Rgba Glyph = Palette.Ice;
    private static readonly Rgba Halo = Palette.NeonCyan;

    public static readonly Sprite StarCurrency = Make("IconStar", r => PickupArt.DrawStar(r, Vector2.Zero, 0.17f, halo: true));
    public static readonly Sprite Aurus = Make("IconAurus", DrawAurus);
    public static readonly Sprite Antimon = Make("IconAntimon", DrawAntimon);
    public static readonly Sprite Robot = Make("IconRobot", DrawRobot);
    public static readonly Sprite Warp = Make("IconWarp", DrawWarp);
    public static readonly Sprite Emp = Make("IconEmp", DrawEmp);
    public static readonly Sprite Gear = Make("IconGear", DrawGear);
    public static readonly Sprite Trophy = Make("IconTrophy", DrawTrophy);
    public static readonly Sprite Medal = Make("IconMedal", DrawMedal);
    public static readonly Sprite Flask = Make("IconFlask", DrawFlask);
    public static readonly Sprite Planet = Make("IconPlanet", DrawPlanet);
    public static readonly Sprite Cart = Make("IconCart", DrawCart);
    public static readonly Sprite Gift = Make("IconGift", DrawGift);
    public static readonly Sprite Play = Make("IconPlay", DrawPlay);
    public static readonly Sprite Back = Make("IconBack", DrawBack);
    /// <summary>
    /// Both states share one speaker drawing, with the lambda fixing the flag, so the speaker stays
    /// in place when a button swaps the two sprites.
    /// </summary>
    public static readonly Sprite SoundOn = Make("IconSoundOn", r => DrawSound(r, on: true));
    public static readonly Sprite SoundOff = Make("IconSoundOff", r => DrawSound(r, on: false));
    public static readonly Sprite Music = Make("IconMusic", DrawMusic);
    /// <summary>
    /// Crossed runs the normal drawing first and marks it afterwards, so a change to DrawMusic
    /// shows up in both states.
    /// </summary>
    public static readonly Sprite MusicOff = Make("IconMusicOff", r => Crossed(r, DrawMusic));
    public static readonly Sprite Vibration = Make("IconVibration", DrawVibration);
    public static readonly Sprite VibrationOff = Make("IconVibrationOff", r => Crossed(r, DrawVibration));
    public static readonly Sprite Share = Make("IconShare", DrawShare);
    public static readonly Sprite Video = Make("IconVideo", DrawVideo);

    /// <summary>Every icon.</summary>
    public static readonly IReadOnlyList<Sprite> All =
    [
        StarCurrency, Aurus, Antimon, Robot, Warp, Emp, Gear, Trophy, Medal, Flask, Planet,
        Cart, Gift, Play, Back, SoundOn, SoundOff, Music, MusicOff, Vibration, VibrationOff, Share, Video,
    ];

    /// <summary>
    /// The draw callback must add its layers to the recipe it receives; nothing it returns is used.
    /// The recipe is new for each call, so no layers carry over between icons.
    /// </summary>
    private static Sprite Make(string name, Action<Recipe> draw)
    {
        var r = new Recipe();
        draw(r);
        return r.Build(name, Size, Size, pixelsPerUnit: Ppu);
    }

    /// <summary>
    /// Adds a neon line and then a faint stroke 2.6 times as wide, so the default 0.032 line gets a
    /// 0.083 haze at 12% alpha. Passing a color replaces Glyph in the neon line, but the haze keeps
    /// the Halo colour.
    /// </summary>
    private static void Line(Recipe r, Vector2[] pts, float width = 0.032f, bool closed = false, Rgba? color = null) =>
        r.Neon(pts, width, color ?? Glyph, closed, halo: 0.8f).Stroke(pts, width * 2.6f, Halo.WithAlpha(0.12f), closed);

    /// <summary>
    /// Builds the coin from a dark rim, a lit face, an inner ring and a gem. The dark disc goes in
    /// first, shifted right and down, so the face hides all but a thin edge at the lower right that
    /// reads as thickness.
    /// </summary>
    internal static void DrawAurus(Recipe r)
    {
        var coin = Circle(Vector2.Zero, 0.17f, 48);
        r.Glow(Vector2.Zero, 0.24f, Palette.NeonAmber.WithAlpha(0.4f))
            .Fill(Move(coin, V(0.012f, -0.018f)), Palette.GoldDeep)
            .NeonShape(coin, Palette.GoldDeep, Palette.Gold, Palette.GoldPale, 0.014f, halo: 0.6f)
            .Stroke(Circle(Vector2.Zero, 0.125f, 40), 0.01f, Palette.GoldDeep.WithAlpha(0.8f));
        // An embossed crystal marks the premium coin.
        var gem = new[] { V(0f, 0.09f), V(0.065f, 0.02f), V(0f, -0.09f), V(-0.065f, 0.02f) };
        // The pale triangle covers the gem's upper left facet, between its top, left corner and
        // middle. The outline follows it so that the facet's edges stay crisp.
        r.Fill(gem, Palette.GoldDeep, Palette.GoldPale)
            .Fill([V(0f, 0.09f), V(-0.065f, 0.02f), V(0f, 0.02f)], Rgba.White.WithAlpha(0.6f))
            .Stroke(gem, 0.008f, Palette.GoldDeep)
            .Circle(V(-0.07f, 0.09f), 0.016f, Rgba.White.WithAlpha(0.8f));
    }

    internal static void DrawAntimon(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.24f, Palette.NeonViolet.WithAlpha(0.45f));
        // Adds one crystal to the captured recipe. Its sides rise straight to 70% of the height
        // and then meet at a tip shifted sideways by lean; the foot comes to a point 0.03 below
        // the base. With height 0.2, the shoulders sit 0.14 above the base point.
        void Shard(Vector2 basePoint, float height, float width, float lean)
        {
            var tip = basePoint + V(lean, height);
            var pts = new[] { basePoint + V(-width, 0f), basePoint + V(-width, height * 0.7f), tip, basePoint + V(width, height * 0.7f), basePoint + V(width, 0f), basePoint + V(0f, -0.03f) };
            r.NeonShape(pts, Rgba.Hex("#3b1a7a"), Palette.Whiten(Palette.NeonViolet, 0.3f), Palette.NeonPink, 0.01f, halo: 0.6f);
            // This lighter area is bounded by the line from tip to foot, so it brightens the left
            // half and gives the crystal two faces.
            r.Fill([basePoint + V(-width, 0f), basePoint + V(-width, height * 0.7f), tip, basePoint + V(0f, -0.03f)], Rgba.White.WithAlpha(0.25f));
        }
        // The side crystals go first so that the tall middle one overlaps them. Their tips reach y
        // 0.05 and 0.07, the middle one 0.16.
        Shard(V(-0.1f, -0.15f), 0.2f, 0.045f, -0.03f);
        Shard(V(0.1f, -0.15f), 0.22f, 0.045f, 0.03f);
        Shard(V(0f, -0.17f), 0.33f, 0.06f, 0f);
    }

    /// <summary>
    /// The antenna is drawn before the head, whose outline then covers the foot of the stalk at y
    /// 0.1. The ears start exactly at the head's sides, x -0.15 and 0.15, so a change to the head's
    /// width must move them too.
    /// </summary>
    private static void DrawRobot(Recipe r)
    {
        var head = RoundRect(-0.15f, -0.14f, 0.15f, 0.1f, 0.05f);
        r.Glow(Vector2.Zero, 0.24f, Halo.WithAlpha(0.25f));
        Line(r, [V(0f, 0.1f), V(0f, 0.17f)], 0.022f);
        r.Circle(V(0f, 0.185f), 0.025f, Palette.NeonMagenta);
        r.NeonShape(head, Palette.HullDark, Palette.HullLight, Glyph, 0.022f, halo: 0.7f);
        r.Fill(RoundRect(-0.185f, -0.07f, -0.15f, 0.03f, 0.015f), Palette.Steel)
            .Fill(RoundRect(0.15f, -0.07f, 0.185f, 0.03f, 0.015f), Palette.Steel);
        foreach (float x in new[] { -0.065f, 0.065f })
            r.Glow(V(x, -0.01f), 0.045f, Halo.WithAlpha(0.8f)).Circle(V(x, -0.01f), 0.026f, Palette.Whiten(Halo, 0.5f));
        r.Stroke([V(-0.06f, -0.085f), V(0.06f, -0.085f)], 0.016f, Halo, closed: false);
    }

    private static void DrawWarp(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.24f, Palette.NeonViolet.WithAlpha(0.35f));
        for (int i = 0; i < 3; i++)
        {
            // The chevrons start at y -0.13, -0.03 and 0.07, and each rises by 0.1, the same as
            // the spacing. The peak of one is therefore level with the arm ends of the next.
            float y = -0.13f + i * 0.1f;
            // Dividing by 2f gives 0, 0.5 and 1, running from violet at the bottom to cyan at the
            // top. Integer division would give the middle chevron the same colour as the lowest.
            var c = Rgba.Lerp(Palette.NeonViolet, Palette.NeonCyan, i / 2f);
            r.Neon([V(-0.14f, y), V(0f, y + 0.1f), V(0.14f, y)], 0.034f, c, closed: false, halo: 0.8f);
        }
        foreach (float x in new[] { -0.19f, 0.19f })
            r.Stroke([V(x, -0.16f), V(x, -0.02f)], 0.012f, Palette.NeonCyan.WithAlpha(0.5f), closed: false);
    }

    private static void DrawEmp(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.24f, Palette.NeonAmber.WithAlpha(0.3f));
        // The two arcs each cover 140 degrees and leave gaps of 40 degrees at the top and bottom.
        // The bolt passes through those gaps, its points reaching y 0.2 and -0.2, just past the
        // ring's radius of 0.19.
        r.Neon(Arc(Vector2.Zero, 0.19f, 110f, 250f, 16), 0.016f, Halo, closed: false, halo: 0.8f)
            .Neon(Arc(Vector2.Zero, 0.19f, -70f, 70f, 16), 0.016f, Halo, closed: false, halo: 0.8f);
        var bolt = new[] { V(0.035f, 0.2f), V(-0.09f, -0.015f), V(-0.005f, -0.015f), V(-0.04f, -0.2f), V(0.095f, 0.03f), V(0.01f, 0.03f) };
        r.NeonShape(bolt, Palette.NeonAmber, Palette.HotYellow, Palette.Whiten(Palette.HotYellow, 0.5f), 0.012f, halo: 0.8f);
    }

    /// <summary>
    /// Builds an eight-toothed outline and then fills it with the centre left open, so whatever
    /// lies behind the icon shows through the hole.
    /// </summary>
    private static void DrawGear(Recipe r)
    {
        const int teeth = 8;
        var pts = new List<Vector2>();
        for (int i = 0; i < teeth; i++)
        {
            // Teeth sit 45 degrees apart. Each takes four points, from root to tip and back down,
            // spanning 13 degrees either side of its centre at the root and 8 at the tip. The
            // first tooth ends at 13 degrees and the second starts at 32, leaving a 19 degree
            // valley. Angles must keep rising or the outline would cross itself.
            float a = i * 360f / teeth;
            pts.Add(Polar(0.15f, a - 13f));
            pts.Add(Polar(0.195f, a - 8f));
            pts.Add(Polar(0.195f, a + 8f));
            pts.Add(Polar(0.15f, a + 13f));
        }
        var body = pts.ToArray();
        // Reversed so that the hole is walked in the opposite direction to the body when the two
        // are joined into one outline below.
        var hole = Reverse(Circle(Vector2.Zero, 0.065f, 32));
        // The fill takes a single outline, so the hole is joined to the body by a bridge: round
        // the body to its first point, across to the hole, round it, and back along the same
        // bridge. The edge strokes use the body and the circle separately, which keeps the bridge
        // from being inked as a line.
        r.Stroke(body, 0.06f, Halo.WithAlpha(0.12f))
            .Fill([.. body, body[0], hole[^1], .. hole, hole[^1]], Palette.Steel, Glyph)
            .Stroke(body, 0.016f, Glyph)
            .Neon(Circle(Vector2.Zero, 0.065f, 32), 0.016f, Halo, halo: 0.6f);
    }

    private static void DrawTrophy(Recipe r)
    {
        // The points describe just the right half, from the top centre down to the bottom centre,
        // and MirrorX supplies the left. The first and last points lie on x 0 so that the halves
        // meet without a gap.
        var cup = Smooth(MirrorX(V(0f, 0.17f), V(0.13f, 0.17f), V(0.12f, 0.05f), V(0.06f, -0.04f), V(0f, -0.06f)), 1);
        r.Glow(V(0f, 0.04f), 0.22f, Palette.NeonAmber.WithAlpha(0.35f));
        // Both handles start at the top, 90 degrees; the right one sweeps down to -90 and the left
        // one on to 270, so each bulges away from the cup. They are drawn before the cup, which
        // covers their inner ends.
        foreach (float side in new[] { 1f, -1f })
            r.Neon(Arc(V(0.12f * side, 0.09f), 0.05f, side > 0 ? 90f : 90f, side > 0 ? -90f : 270f, 12), 0.02f, Palette.Gold, closed: false, halo: 0.6f);
        r.NeonShape(cup, Palette.GoldDeep, Palette.Gold, Palette.GoldPale, 0.014f, halo: 0.6f)
            .Fill(Rect(-0.025f, -0.12f, 0.025f, -0.05f), Palette.GoldDeep)
            .NeonShape(RoundRect(-0.09f, -0.19f, 0.09f, -0.12f, 0.02f), Palette.GoldDeep, Palette.Gold, Palette.GoldPale, 0.01f, halo: 0.5f)
            .Fill([V(-0.07f, 0.15f), V(-0.03f, 0.15f), V(-0.05f, 0.02f)], Rgba.White.WithAlpha(0.4f));
        PickupArt.DrawStar(r, V(0.01f, 0.08f), 0.045f, halo: false);
    }

    /// <summary>
    /// The ribbons cross as they come down and finish at the same place, between x -0.04 and 0.04.
    /// The disc is drawn after them and reaches up to y 0.035, which hides the crossed ends at y
    /// -0.02.
    /// </summary>
    private static void DrawMedal(Recipe r)
    {
        r.Glow(V(0f, -0.05f), 0.2f, Palette.NeonAmber.WithAlpha(0.35f))
            .Fill([V(-0.13f, 0.2f), V(-0.05f, 0.2f), V(0.04f, -0.02f), V(-0.04f, -0.02f)], Palette.NeonMagenta, Palette.NeonPink)
            .Fill([V(0.13f, 0.2f), V(0.05f, 0.2f), V(-0.04f, -0.02f), V(0.04f, -0.02f)], Palette.NeonBlue, Palette.NeonCyan);
        var disc = Circle(V(0f, -0.075f), 0.11f, 40);
        r.NeonShape(disc, Palette.GoldDeep, Palette.Gold, Palette.GoldPale, 0.014f, halo: 0.6f);
        PickupArt.DrawStar(r, V(0f, -0.075f), 0.065f, halo: false);
    }

    private static void DrawFlask(Recipe r)
    {
        var glass = MirrorX(V(0f, 0.19f), V(0.045f, 0.19f), V(0.045f, 0.06f), V(0.16f, -0.14f), V(0.14f, -0.18f), V(0f, -0.18f));
        // Cuts the liquid out of the glass outline so that it follows the walls exactly. The
        // rectangle reaches past the glass at the sides and bottom, so its top edge at y -0.04
        // alone sets the liquid level.
        var liquid = ClipConvex(glass, Rect(-0.3f, -0.3f, 0.3f, -0.04f));
        r.Glow(V(0f, -0.07f), 0.2f, Palette.NeonLime.WithAlpha(0.35f))
            .Fill(glass, Palette.Midnight.WithAlpha(0.8f))
            .Fill(liquid, Rgba.Hex("#2f9a3a"), Palette.NeonLime)
            .Circle(V(-0.03f, -0.1f), 0.02f, Rgba.White.WithAlpha(0.6f))
            .Circle(V(0.04f, -0.07f), 0.013f, Rgba.White.WithAlpha(0.6f))
            .Circle(V(0.01f, 0.0f), 0.01f, Palette.NeonLime.WithAlpha(0.8f));
        // The outline follows the fills so that it covers their edges; the separate short line
        // forms the lip, wider than the neck.
        Line(r, glass, 0.022f, closed: true);
        Line(r, [V(-0.07f, 0.19f), V(0.07f, 0.19f)], 0.024f);
    }

    private static void DrawPlanet(Recipe r)
    {
        var disc = Circle(Vector2.Zero, 0.12f, 40);
        // Returns a tilted band covering the given range of angles. Both arcs start on a unit
        // circle and are squashed into ellipses, the outer 0.21 by 0.065 and the inner 0.16 by
        // 0.04. The inner arc is reversed so that the joined outline walks out along one edge and
        // back along the other; without that the band would cross itself.
        Vector2[] HalfRing(float from, float to)
        {
            var outer = Arc(Vector2.Zero, 1f, from, to, 20);
            var inner = Reverse(Arc(Vector2.Zero, 1f, from, to, 20));
            return Rotate([.. Scale(outer, V(0.21f, 0.065f)), .. Scale(inner, V(0.16f, 0.04f))], -18f);
        }
        // The order makes the ring encircle the planet: the upper half goes in before the disc,
        // which hides its middle, and the lower half goes on top of everything. The two stripes
        // are clipped to the disc so that they end at its edge.
        r.Glow(Vector2.Zero, 0.22f, Palette.NeonViolet.WithAlpha(0.3f))
            .Fill(HalfRing(0f, 180f), Palette.NeonCyan.WithAlpha(0.85f))
            .Fill(disc, Palette.NeonViolet, Palette.NeonPink)
            .Fill(ClipConvex(Rect(-0.2f, 0.01f, 0.2f, 0.045f), disc), Rgba.White.WithAlpha(0.3f))
            .Fill(ClipConvex(Rect(-0.2f, -0.07f, 0.2f, -0.045f), disc), Palette.Dusk.WithAlpha(0.5f))
            .Fill(Crescent(0.12f, V(-0.05f, 0.05f), 0.135f), Palette.DeepNavy.WithAlpha(0.4f))
            .Stroke(disc, 0.01f, Palette.Whiten(Palette.NeonPink, 0.4f))
            .Fill(HalfRing(180f, 360f), Palette.NeonCyan);
    }

    private static void DrawCart(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.24f, Halo.WithAlpha(0.2f));
        var basket = new[] { V(-0.12f, 0.1f), V(0.18f, 0.1f), V(0.14f, -0.06f), V(-0.09f, -0.06f) };
        r.Fill(basket, Palette.Hull, Palette.HullLight);
        // The frame runs from the handle to the basket's lower left corner at (-0.09, -0.06), then
        // down to the rail above the wheels. That corner is also in the basket array, so move both
        // together.
        Line(r, [V(-0.2f, 0.16f), V(-0.15f, 0.16f), V(-0.09f, -0.06f), V(-0.11f, -0.11f), V(0.15f, -0.11f)], 0.026f);
        Line(r, basket, 0.024f, closed: true);
        // The two bars end on the basket's top and bottom edges, y 0.1 and -0.06, and lean inward
        // with its sloping sides.
        Line(r, [V(-0.04f, 0.1f), V(-0.025f, -0.06f)], 0.014f);
        Line(r, [V(0.05f, 0.1f), V(0.045f, -0.06f)], 0.014f);
        foreach (float x in new[] { -0.07f, 0.11f })
            r.Circle(V(x, -0.16f), 0.03f, Glyph).Circle(V(x, -0.16f), 0.012f, Palette.HullDark);
    }

    private static void DrawGift(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.24f, Palette.NeonMagenta.WithAlpha(0.3f));
        // The box and the wider lid meet at y 0.04. The vertical ribbon follows both, running from
        // -0.19 to 0.1, so that it crosses the seam unbroken.
        r.NeonShape(Rect(-0.15f, -0.19f, 0.15f, 0.04f), Rgba.Hex("#8a1456"), Palette.NeonMagenta, Palette.NeonPink, 0.012f, halo: 0.6f)
            .NeonShape(Rect(-0.175f, 0.04f, 0.175f, 0.1f), Palette.NeonMagenta, Palette.NeonPink, Palette.NeonPink, 0.012f, halo: 0f)
            .Fill(Rect(-0.025f, -0.19f, 0.025f, 0.1f), Palette.GoldDeep, Palette.Gold);
        foreach (float side in new[] { 1f, -1f })
        {
            // One bow loop is described for the right side, and scaling x by -1 gives the left.
            // Both start near (0, 0.1), where the knot drawn after the loop covers the join.
            var loop = Scale(Smooth([V(0f, 0.1f), V(0.07f, 0.2f), V(0.13f, 0.17f), V(0.09f, 0.11f)], 1), V(side, 1f));
            r.Neon(loop, 0.022f, Palette.Gold, closed: true, halo: 0.5f);
        }
        r.Circle(V(0f, 0.11f), 0.025f, Palette.GoldPale);
    }

    private static void DrawPlay(Recipe r)
    {
        var tri = new[] { V(-0.09f, 0.15f), V(0.16f, 0f), V(-0.09f, -0.15f) };
        // A stroke is centred on the edge, so the final fill covers its inner half. Of the 0.04
        // outline, about 0.02 stays visible outside the triangle.
        r.Glow(V(0.02f, 0f), 0.24f, Halo.WithAlpha(0.3f))
            .Stroke(tri, 0.07f, Halo.WithAlpha(0.15f))
            .Stroke(tri, 0.04f, Glyph)
            .Fill(tri, Palette.Steel, Glyph);
    }

    private static void DrawBack(Recipe r)
    {
        // The shaft stops at x -0.14, just short of the arrowhead's point at -0.15, so its blunt
        // end does not poke through the tip.
        Line(r, [V(0.17f, 0f), V(-0.14f, 0f)], 0.038f);
        Line(r, [V(-0.02f, 0.12f), V(-0.15f, 0f), V(-0.02f, -0.12f)], 0.038f);
    }

    private static void DrawSound(Recipe r, bool on)
    {
        var speaker = new[] { V(-0.17f, -0.05f), V(-0.1f, -0.05f), V(0f, -0.13f), V(0f, 0.13f), V(-0.1f, 0.05f), V(-0.17f, 0.05f) };
        r.Stroke(speaker, 0.07f, Halo.WithAlpha(0.15f)).Fill(speaker, Palette.Steel, Glyph).Stroke(speaker, 0.016f, Glyph);
        if (on)
        {
            // The sound waves are arcs of 90 degrees centred on the speaker's mouth at x 0. The
            // muted state puts its cross in the same space to the right.
            Line(r, Arc(V(0.0f, 0f), 0.08f, -45f, 45f, 10), 0.024f);
            Line(r, Arc(V(0.0f, 0f), 0.15f, -45f, 45f, 14), 0.024f);
        }
        else
        {
            var red = Palette.NeonMagenta;
            Line(r, [V(0.06f, 0.07f), V(0.19f, -0.07f)], 0.028f, color: red);
            Line(r, [V(0.06f, -0.07f), V(0.19f, 0.07f)], 0.028f, color: red);
        }
    }

    /// <summary>The picture dimmed under a magenta slash: the switched-off state.</summary>
    private static void Crossed(Recipe r, Action<Recipe> draw)
    {
        // The order matters: the veil dims whatever has been drawn so far, and the slash comes
        // last to stay bright. The slash ends about 0.24 from the centre, just beyond the veil's
        // radius of 0.23.
        draw(r);
        r.Fill(Circle(Vector2.Zero, 0.23f, 32), Palette.DeepNavy.WithAlpha(0.45f));
        Line(r, [V(-0.17f, -0.17f), V(0.17f, 0.17f)], 0.03f, color: Palette.NeonMagenta);
    }

    private static void DrawMusic(Recipe r)
    {
        r.Glow(Vector2.Zero, 0.22f, Halo.WithAlpha(0.25f));
        // The ellipse is tilted around the origin and then moved to its place; turned after the
        // move, it would swing around the icon's centre instead. The var pattern matches whatever
        // it is given, so it serves to name the tilted shape and the Move branch is the one taken.
        foreach (var c in new[] { V(-0.09f, -0.12f), V(0.11f, -0.09f) })
            r.Fill(Rotate(Ellipse(Vector2.Zero, 0.055f, 0.04f, 24), 20f) is var e ? Move(e, c) : e, Palette.Steel, Glyph);
        // The stems stand 0.05 to the right of their note heads' centres, at x -0.04 and 0.16. The
        // beam slopes up by 0.03, as the stem tops do, and reaches 0.01 past each stem to cover
        // its end.
        Line(r, [V(-0.04f, -0.11f), V(-0.04f, 0.15f)], 0.022f);
        Line(r, [V(0.16f, -0.08f), V(0.16f, 0.18f)], 0.022f);
        r.Fill([V(-0.05f, 0.12f), V(0.17f, 0.15f), V(0.17f, 0.2f), V(-0.05f, 0.17f)], Glyph);
    }

    private static void DrawVibration(Recipe r)
    {
        var phone = RoundRect(-0.07f, -0.15f, 0.07f, 0.15f, 0.03f);
        r.Fill(phone, Palette.HullDark, Palette.Hull);
        Line(r, phone, 0.022f, closed: true);
        r.Circle(V(0f, -0.11f), 0.012f, Glyph);
        // The marks are written for the right side, and side mirrors them to the left. The inner
        // zigzag starts at x 0.11, clear of the phone's edge at 0.07, and the thinner outer one
        // stays within 0.21.
        foreach (float side in new[] { 1f, -1f })
        {
            Line(r, [V(0.11f * side, 0.08f), V(0.15f * side, 0.04f), V(0.11f * side, 0f), V(0.15f * side, -0.04f), V(0.11f * side, -0.08f)], 0.016f);
            Line(r, [V(0.18f * side, 0.05f), V(0.21f * side, 0.02f), V(0.18f * side, -0.01f), V(0.21f * side, -0.04f)], 0.013f);
        }
    }

    private static void DrawShare(Recipe r)
    {
        var a = V(0.12f, 0.13f);
        var b = V(-0.12f, 0f);
        var c = V(0.12f, -0.13f);
        // The open line passes through b, so a and c are linked through it and not to each other.
        // The dots follow so that they cover the line's ends and its corner.
        Line(r, [a, b, c], 0.022f);
        foreach (var p in new[] { a, b, c })
            r.Glow(p, 0.075f, Halo.WithAlpha(0.4f)).Circle(p, 0.048f, Glyph).Circle(p, 0.022f, Palette.NeonBlue);
    }

    private static void DrawVideo(Recipe r)
    {
        var screen = RoundRect(-0.19f, -0.13f, 0.19f, 0.13f, 0.04f);
        r.Fill(screen, Palette.HullDark, Palette.Hull);
        Line(r, screen, 0.022f, closed: true);
        // The play mark's corners are chosen to stay well inside the screen, which is drawn first
        // as its background.
        var tri = new[] { V(-0.045f, 0.07f), V(0.08f, 0f), V(-0.045f, -0.07f) };
        r.Fill(tri, Palette.NeonMagenta, Palette.NeonPink).Stroke(tri, 0.014f, Palette.NeonPink);
    }
}
