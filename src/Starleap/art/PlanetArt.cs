/*
 * Draws seven planet sprites once, when the static fields initialise, and lists them with a
 * matching table of spark colours. Six builders follow one path: Begin lays the halo and body, the
 * builder adds its surface details, and Finish adds shading, sheen and rim before the recipe
 * becomes a sprite. The ringed planet lays its own halo and body, because half of its ring must go
 * underneath them. Layers paint in the order they are added, so moving a call changes what covers
 * what. Filled details go through Clipped; circles, strokes and glows do not, and depend on their
 * numbers to stay on the disc.
 */
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>Planet previews, 1.2 units, lit from the upper left. Surface details are clipped to the disc.</summary>
public static class PlanetArt
{
    private const float Size = 1.2f;
    /// <summary>
    /// The widest halo stroke from Begin is centred at R + 0.04 and is 0.12 wide, so it ends near
    /// 0.54, inside the sprite's half size of 0.6. A larger R needs a larger Size.
    /// </summary>
    private const float R = 0.44f;

    /// <summary>
    /// Static initialisers run from top to bottom, so these seven must stay above All; otherwise
    /// the list would capture nulls.
    /// </summary>
    public static readonly Sprite Ringed = BuildRinged();
    public static readonly Sprite Ice = BuildIce();
    public static readonly Sprite Lava = BuildLava();
    public static readonly Sprite Ocean = BuildOcean();
    public static readonly Sprite Desert = BuildDesert();
    public static readonly Sprite Toxic = BuildToxic();
    public static readonly Sprite Storm = BuildStorm();

    /// <summary>The seven planets in the order of the stored preview index; their names are the look asset names "planeta" … "planeta7".</summary>
    public static readonly IReadOnlyList<Sprite> All = [Ringed, Ice, Lava, Ocean, Desert, Toxic, Storm];

    /// <summary>The colour of each look's discovery sparks, in the same order.</summary>
    public static readonly Rgba[] DiscoveryColors =
    [
        Rgba.Hex("#f0b35a"), Rgba.Hex("#9fe8ff"), Palette.HotOrange, Rgba.Hex("#7fd0ff"),
        Rgba.Hex("#ffc27a"), Palette.NeonLime, Palette.NeonViolet,
    ];

    /// <summary>
    /// The 72 corners lie 5 degrees apart. Body fill and clip use the same polygon, so clipped
    /// details end exactly on the painted edge.
    /// </summary>
    private static Vector2[] Disc(float r) => Circle(Vector2.Zero, r, 72);

    private static void Clipped(Recipe rec, float r, Vector2[] shape, Rgba color, Rgba? top = null)
    {
        // A shape wholly outside the disc comes back empty, and fewer than three points enclose no
        // area, so such results add no layer.
        var clipped = ClipConvex(shape, Disc(r));
        if (clipped.Length >= 3) rec.Fill(clipped, color, top);
    }

    /// <summary>A horizontal band with wavy edges, as a polygon wider than the disc.</summary>
    private static Vector2[] Band(float y0, float y1, float amp, float freq, float phase, float r)
    {
        const int steps = 28;
        var pts = new Vector2[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            // The y0 edge runs left to right and the y1 edge right to left, which makes one closed
            // loop of 58 points. Both ends lie at 1.05 r, beyond the disc, so clipping removes the
            // straight sides.
            float x = -r * 1.05f + 2.1f * r * i / steps;
            pts[i] = V(x, y0 + amp * MathF.Sin(freq * x + phase));
            float xb = r * 1.05f - 2.1f * r * i / steps;
            // The changed phase keeps the two edges from waving in parallel, so the band swells
            // and narrows.
            pts[steps + 1 + i] = V(xb, y1 + amp * MathF.Sin(freq * xb + phase * 1.3f + 1f));
        }
        return pts;
    }

    /// <summary>
    /// Corners sit at even angles and at 60 to 100% of the radius, so the outline cannot cross
    /// itself. Two smoothing passes turn 11 corners into 44 points. One Range call is used per
    /// corner, so changing the corner count shifts the random values of later shapes.
    /// </summary>
    private static Vector2[] Blob(ArtRandom rnd, Vector2 c, float radius, int corners = 11)
    {
        var pts = new Vector2[corners];
        for (int i = 0; i < corners; i++) pts[i] = c + Polar(radius * rnd.Range(0.6f, 1f), i * 360f / corners);
        return Smooth(pts);
    }

    /// <summary>
    /// The halo strokes go from wide and faint to narrow and strong, so their overlap brightens
    /// towards the edge. The body comes last and hides the part of them that falls inside r.
    /// </summary>
    private static Recipe Begin(float r, Rgba atmosphere, Rgba bottom, Rgba top)
    {
        var rec = new Recipe()
            .Stroke(Disc(r + 0.04f), 0.12f, atmosphere.WithAlpha(0.07f))
            .Stroke(Disc(r + 0.025f), 0.07f, atmosphere.WithAlpha(0.14f))
            .Stroke(Disc(r + 0.01f), 0.035f, atmosphere.WithAlpha(0.3f));
        return rec.Fill(Disc(r), bottom, top);
    }

    /// <summary>Night side as stacked crescents, a specular sheen and a thin lit rim.</summary>
    private static Recipe Finish(Recipe rec, float r, Rgba atmosphere)
    {
        // The lit disc is shifted by half a radius to the upper left, which leaves the crescents
        // on the lower right.
        var toLight = Vector2.Normalize(V(-1f, 1f)) * r * 0.5f;
        // The lit radius grows from 0.98 r to 1.42 r, so the crescents shrink and overlap into a
        // soft edge. At the far lower right all twelve stack up: 1 - 0.91^12 gives about 68% navy.
        // The lit radius must stay below 1.5 r, where the shifted disc would cover the planet and
        // no crescent would be left.
        for (int i = 0; i < 12; i++)
            rec.Fill(Crescent(r, toLight, r * (0.98f + 0.04f * i)), Palette.DeepNavy.WithAlpha(0.09f));
        // The centre is about 0.55 r out and the radius 0.42 r, so the sheen ends near 0.97 r,
        // just inside the edge.
        rec.Glow(V(-0.38f * r, 0.4f * r), 0.42f * r, Rgba.White.WithAlpha(0.22f));
        // The arc is centred on 135 degrees, the direction of the light. It and the outline below
        // follow the shading, so the night side does not dim them.
        rec.Stroke(Arc(Vector2.Zero, r - 0.006f, 95f, 175f, 24), 0.012f, Palette.Whiten(atmosphere, 0.6f).WithAlpha(0.75f), closed: false);
        rec.Stroke(Disc(r), 0.008f, atmosphere.WithAlpha(0.6f));
        return rec;
    }

    /// <summary>
    /// Depth comes from paint order alone: far half of the ring, planet, then near half.
    /// </summary>
    private static Sprite BuildRinged()
    {
        // The body is smaller than R because the ring reaches 0.56 from the centre and must fit
        // within 0.6, even when tilted.
        const float r = 0.31f, tilt = -16f;
        var amber = Rgba.Hex("#f0b35a");
        // Walks 31 points along the outer ellipse and 31 back along the inner one. The return trip
        // must run backwards, or the outline would cross itself. The tilt comes last and turns the
        // whole band.
        Vector2[] HalfRing(float from, float to, float rx, float ry, float ix, float iy)
        {
            var outer = new List<Vector2>();
            for (int i = 0; i <= 30; i++) { float a = (from + (to - from) * i / 30f) * MathF.PI / 180f; outer.Add(V(MathF.Cos(a) * rx, MathF.Sin(a) * ry)); }
            for (int i = 30; i >= 0; i--) { float a = (from + (to - from) * i / 30f) * MathF.PI / 180f; outer.Add(V(MathF.Cos(a) * ix, MathF.Sin(a) * iy)); }
            return Rotate(outer.ToArray(), tilt);
        }
        // The dark gap (0.47 to 0.5) and the bright line (0.42 to 0.44) both lie within the first
        // band (0.4 to 0.56), so they must be painted after it.
        void Ring(Recipe rec, float from, float to)
        {
            rec.Fill(HalfRing(from, to, 0.56f, 0.15f, 0.4f, 0.095f), Rgba.Hex("#b86a3a").WithAlpha(0.85f), Rgba.Hex("#ffe0a0").WithAlpha(0.9f));
            rec.Fill(HalfRing(from, to, 0.5f, 0.133f, 0.47f, 0.124f), Palette.DeepNavy.WithAlpha(0.45f));
            rec.Fill(HalfRing(from, to, 0.44f, 0.112f, 0.42f, 0.104f), Rgba.White.WithAlpha(0.35f));
        }
        var rec = new Recipe();
        // With y up, 0 to 180 degrees is the upper half, which the body then partly hides.
        Ring(rec, 0f, 180f);
        rec.Stroke(Disc(r + 0.035f), 0.09f, amber.WithAlpha(0.1f))
            .Stroke(Disc(r + 0.015f), 0.04f, amber.WithAlpha(0.25f))
            .Fill(Disc(r), Rgba.Hex("#a8532e"), Rgba.Hex("#f3c07a"));
        Rgba[] bands = [Rgba.Hex("#ffe3b0"), Rgba.Hex("#c9703c"), Rgba.Hex("#f7cf8a"), Rgba.Hex("#8f3f2a"), Rgba.Hex("#e79a55")];
        for (int i = 0; i < bands.Length; i++)
        {
            // Centres five equal strips of 0.124 on the disc, from y = -0.248 to 0.248. A band is
            // only about 0.065 tall, so the body gradient shows between them.
            float y = -r + (i + 0.5f) * 2f * r / bands.Length;
            Clipped(rec, r, Band(y - 0.03f, y + 0.035f, 0.012f, 14f, i * 1.7f, r), bands[i].WithAlpha(0.7f));
        }
        Clipped(rec, r, Ellipse(V(0.1f, -0.08f), 0.06f, 0.03f, 20), Rgba.Hex("#fff0d0").WithAlpha(0.6f));
        Finish(rec, r, amber);
        // Comes after Finish so that the near half crosses in front of the disc and stays free of
        // the night shading.
        Ring(rec, 180f, 360f);
        return rec.Build("planeta", Size, Size);
    }

    private static Sprite BuildIce()
    {
        var atm = Rgba.Hex("#9fe8ff");
        var rec = Begin(R, atm, Rgba.Hex("#5aa7d6"), Rgba.Hex("#dff6ff"));
        // The outer edge at 1.2 R lies beyond the disc, so clipping turns the band into a polar
        // cap.
        Clipped(rec, R, Band(R * 0.62f, R * 1.2f, 0.02f, 11f, 0.5f, R), Rgba.White.WithAlpha(0.9f));
        Clipped(rec, R, Band(-R * 1.2f, -R * 0.72f, 0.018f, 9f, 2f, R), Rgba.White.WithAlpha(0.8f));
        Clipped(rec, R, Band(-0.08f, 0.04f, 0.03f, 7f, 1f, R), Rgba.Hex("#bfe9ff").WithAlpha(0.5f));
        var rnd = new ArtRandom(4);
        for (int i = 0; i < 5; i++)
        {
            // Clipped handles fills only, so these stroked cracks are kept inside by their
            // numbers: at most 0.242 for the start plus 0.18 for the length gives 0.422, below R =
            // 0.44.
            var a = Polar(R * rnd.Range(0.1f, 0.55f), rnd.Range(0f, 360f));
            var b = a + Polar(rnd.Range(0.1f, 0.18f), rnd.Range(0f, 360f));
            // Pushes the midpoint 0.03 in a random direction, so the crack has a kink.
            var m = (a + b) / 2f + Polar(0.03f, rnd.Range(0f, 360f));
            rec.Stroke([a, m, b], 0.008f, Rgba.Hex("#2d79b8").WithAlpha(0.7f), closed: false);
        }
        return Finish(rec, R, atm).Build("planeta2", Size, Size);
    }

    private static Sprite BuildLava()
    {
        var hot = Palette.HotOrange;
        var rec = Begin(R, hot, Rgba.Hex("#1a0710"), Rgba.Hex("#4a1622"));
        var rnd = new ArtRandom(9);
        // One plate per 60 degree sector keeps them spread out. Clipping matters here: a centre at
        // 0.308 plus a radius of 0.14 reaches 0.448, just past the disc.
        for (int i = 0; i < 6; i++) Clipped(rec, R, Blob(rnd, Polar(R * rnd.Range(0.2f, 0.7f), i * 60f + 20f), rnd.Range(0.08f, 0.14f)), Rgba.Hex("#3a1018"));
        // Molten pools glow through the crust.
        Vector2[] pools = [V(-0.14f, 0.1f), V(0.16f, -0.16f), V(0.05f, 0.24f)];
        for (int i = 0; i < pools.Length; i++)
        {
            rec.Glow(pools[i], 0.11f, Palette.HotOrange.WithAlpha(0.55f));
            Clipped(rec, R, Blob(rnd, pools[i], 0.06f + 0.015f * i, 9), Palette.HotRed, Palette.HotYellow);
        }
        for (int i = 0; i < 5; i++)
        {
            var p = Polar(R * rnd.Range(0f, 0.25f), rnd.Range(0f, 360f));
            // Directions are 72 degrees apart with up to 20 of jitter, so neighbouring cracks stay
            // at least 32 degrees apart.
            float a = i * 72f + rnd.Range(-20f, 20f);
            var pts = new List<Vector2> { p };
            // The bend is taken from the fixed direction a, not from the previous step, so a crack
            // cannot curl back. Its farthest end is 0.25 R + 3 * 0.21 R = 0.88 R, inside the disc
            // without clipping.
            for (int k = 1; k <= 3; k++) pts.Add(pts[^1] + Polar(R * 0.21f, a + rnd.Range(-30f, 30f)));
            rec.Neon(pts.ToArray(), 0.014f, Palette.HotOrange, closed: false, halo: 1.2f);
        }
        for (int i = 0; i < 4; i++)
        {
            var c = Polar(R * rnd.Range(0.15f, 0.65f), rnd.Range(0f, 360f));
            rec.Glow(c, 0.06f, Palette.HotYellow.WithAlpha(0.8f)).Circle(c, 0.012f, Palette.Whiten(Palette.HotYellow, 0.6f));
        }
        return Finish(rec, R, hot).Build("planeta3", Size, Size);
    }

    private static Sprite BuildOcean()
    {
        var atm = Rgba.Hex("#7fd0ff");
        var rec = Begin(R, atm, Rgba.Hex("#0c2f7a"), Rgba.Hex("#2f8fe0"));
        var rnd = new ArtRandom(21);
        Vector2[] lands = [V(-0.16f, 0.12f), V(0.18f, -0.05f), V(-0.05f, -0.24f), V(0.22f, 0.25f)];
        // Pairs with lands by index, so both arrays need the same length.
        float[] sizes = [0.17f, 0.15f, 0.1f, 0.08f];
        for (int i = 0; i < lands.Length; i++)
        {
            var blob = Blob(rnd, lands[i], sizes[i], 13);
            // The same outline, slightly enlarged, is painted first and shows as a beach. Scale
            // works about the sprite's centre, so the copy also moves outwards: the land 0.2 from
            // the centre shifts by 0.008 and shows more sand on its outer side.
            Clipped(rec, R, Scale(blob, V(1.04f, 1.04f)), Rgba.Hex("#e8d49a").WithAlpha(0.8f));
            Clipped(rec, R, blob, Rgba.Hex("#1f8a4c"), Rgba.Hex("#6cd36a"));
        }
        Clipped(rec, R, Band(R * 0.78f, R * 1.2f, 0.015f, 10f, 0f, R), Rgba.White.WithAlpha(0.85f));
        for (int i = 0; i < 4; i++)
        {
            float y = -0.3f + i * 0.18f;
            float x = rnd.Range(-0.2f, 0.1f);
            rec.Stroke([V(x - 0.12f, y), V(x, y + 0.025f), V(x + 0.14f, y + 0.01f)], 0.03f, Rgba.White.WithAlpha(0.45f), closed: false);
        }
        return Finish(rec, R, atm).Build("planeta4", Size, Size);
    }

    private static Sprite BuildDesert()
    {
        var atm = Rgba.Hex("#ffc27a");
        var rec = Begin(R, atm, Rgba.Hex("#9a4a1f"), Rgba.Hex("#f4b66a"));
        Rgba[] dunes = [Rgba.Hex("#d98a45"), Rgba.Hex("#f7c98a"), Rgba.Hex("#b8622c"), Rgba.Hex("#eaa760")];
        // Bands start 0.13 apart and are about 0.05 tall. The modulo reuses the four colours, so
        // the fifth band takes the first colour again.
        for (int i = 0; i < 7; i++)
            Clipped(rec, R, Band(-R + i * 0.13f, -R + i * 0.13f + 0.05f, 0.025f, 9f, i * 2.1f, R), dunes[i % dunes.Length].WithAlpha(0.6f));
        var rnd = new ArtRandom(33);
        for (int i = 0; i < 6; i++)
        {
            var c = Polar(R * rnd.Range(0.1f, 0.7f), rnd.Range(0f, 360f));
            float cr = rnd.Range(0.02f, 0.05f);
            // The light disc is larger and shifted to the upper left, and the dark pit then covers
            // most of it. A lip of about 0.31 cr remains at the upper left and none at the lower
            // right.
            rec.Circle(c + V(-cr * 0.15f, cr * 0.15f), cr * 1.1f, Rgba.Hex("#ffd9a0").WithAlpha(0.6f));
            rec.Circle(c, cr, Rgba.Hex("#8a3f1a").WithAlpha(0.75f));
        }
        return Finish(rec, R, atm).Build("planeta5", Size, Size);
    }

    private static Sprite BuildToxic()
    {
        var atm = Palette.NeonLime;
        var rec = Begin(R, atm, Rgba.Hex("#1d5a1a"), Rgba.Hex("#b6f24a"));
        Rgba[] bands = [Rgba.Hex("#d8ff6a"), Rgba.Hex("#3f9a2a"), Rgba.Hex("#9be04a"), Rgba.Hex("#2a7a3a")];
        // The wave frequency rises from 6 to 11 with i, so the upper bands ripple more tightly
        // than the lower ones.
        for (int i = 0; i < 6; i++)
            Clipped(rec, R, Band(-R + 0.05f + i * 0.145f, -R + 0.11f + i * 0.145f, 0.04f, 6f + i, i * 1.3f, R), bands[i % bands.Length].WithAlpha(0.55f));
        var rnd = new ArtRandom(57);
        for (int i = 0; i < 7; i++)
        {
            // A bubble reaches at most 0.72 R + 0.045, about 0.362, so it needs no clipping.
            var c = Polar(R * rnd.Range(0.05f, 0.72f), rnd.Range(0f, 360f));
            float br = rnd.Range(0.018f, 0.045f);
            rec.Circle(c, br, Rgba.Hex("#e9ff8a").WithAlpha(0.5f))
                .Stroke(Circle(c, br, 20), 0.006f, Rgba.Hex("#f6ffc0").WithAlpha(0.8f));
        }
        return Finish(rec, R, atm).Build("planeta6", Size, Size);
    }

    private static Sprite BuildStorm()
    {
        var atm = Palette.NeonViolet;
        var rec = Begin(R, atm, Rgba.Hex("#2a1260"), Rgba.Hex("#9a6cff"));
        Rgba[] bands = [Rgba.Hex("#c9a8ff"), Rgba.Hex("#5a2fb0"), Rgba.Hex("#e0c8ff"), Rgba.Hex("#3f1d8a")];
        for (int i = 0; i < 6; i++)
            Clipped(rec, R, Band(-R + 0.04f + i * 0.15f, -R + 0.1f + i * 0.15f, 0.02f, 12f, i * 2.3f, R), bands[i % bands.Length].WithAlpha(0.5f));
        // The storm's eye: a spiral of fading arcs.
        var eye = V(0.1f, -0.08f);
        rec.Fill(Ellipse(eye, 0.13f, 0.08f, 32), Rgba.Hex("#3a1a80").WithAlpha(0.7f));
        for (int k = 0; k < 4; k++)
        {
            // Radii run 0.12, 0.095, 0.07 and 0.045, and each arc starts 70 degrees after the one
            // before; together they read as a spiral.
            var arc = Arc(Vector2.Zero, 0.12f - k * 0.025f, k * 70f, k * 70f + 250f, 24);
            // Flatten first, then move. Scale works about the origin, so the other order would
            // lift the centre from y = -0.08 to about -0.05, away from the dark ellipse.
            rec.Stroke(Move(Scale(arc, V(1f, 0.62f)), eye), 0.012f, Rgba.Hex("#f0e0ff").WithAlpha(0.65f - k * 0.1f), closed: false);
        }
        rec.Glow(eye, 0.035f, Palette.NeonPink.WithAlpha(0.8f));
        rec.Neon([V(-0.2f, 0.22f), V(-0.14f, 0.14f), V(-0.18f, 0.12f), V(-0.1f, 0.02f)], 0.008f, Palette.Whiten(Palette.NeonCyan, 0.4f), closed: false, halo: 1.5f);
        return Finish(rec, R, atm).Build("planeta7", Size, Size);
    }
}
