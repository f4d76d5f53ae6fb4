/*
 * Draws the course's hazards and bakes them into sprites as the class initialises. A builder sets
 * out an outline, layers glow, body and details onto a Recipe, and passes an outline to Build as
 * its fourth argument. Apart from the laser beam, that outline is the same point array the body is
 * drawn from, so changing a shape changes its collision outline as well. Asteroids get their shape
 * from a seeded generator, while the others use fixed coordinates. The asteroid list must stay
 * below the six sprites it collects, since static fields are filled in order.
 */
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>Deadly course parts. Each outline follows the visible body (not the halo) so a polygon collider matches what the player sees.</summary>
public static class ObstacleArt
{
    /// <summary>
    /// The third argument is the seed. Changing it gives a different outline as well as different
    /// craters, so it alters how the rock collides and not just how it looks.
    /// </summary>
    public static readonly Sprite AsteroidSmallA = Asteroid("AsteroidSmallA", 0.5f, 11, Palette.HotRed);
    public static readonly Sprite AsteroidSmallB = Asteroid("AsteroidSmallB", 0.5f, 23, Palette.HotOrange);
    public static readonly Sprite AsteroidMediumA = Asteroid("AsteroidMediumA", 0.8f, 37, Palette.HotOrange);
    public static readonly Sprite AsteroidMediumB = Asteroid("AsteroidMediumB", 0.8f, 5, Palette.HotRed);
    public static readonly Sprite AsteroidLargeA = Asteroid("AsteroidLargeA", 1.2f, 71, Palette.HotRed);
    public static readonly Sprite AsteroidLargeB = Asteroid("AsteroidLargeB", 1.2f, 90, Palette.HotOrange);

    /// <summary>All asteroid variants, smallest first.</summary>
    public static readonly IReadOnlyList<Sprite> Asteroids =
        [AsteroidSmallA, AsteroidSmallB, AsteroidMediumA, AsteroidMediumB, AsteroidLargeA, AsteroidLargeB];

    /// <summary>A horizontal neon bar, 1.6 × 0.22.</summary>
    public static readonly Sprite BarShort = Bar("BarShort", 1.6f);

    /// <summary>A horizontal neon bar, 2.4 × 0.22.</summary>
    public static readonly Sprite BarLong = Bar("BarLong", 2.4f);

    /// <summary>A spiked mine, 0.6.</summary>
    public static readonly Sprite Mine = BuildMine();

    /// <summary>A plus-shaped piece meant to rotate, 1.2.</summary>
    public static readonly Sprite Cross = BuildCross();

    /// <summary>The left emitter of a laser gate; its lens faces +x.</summary>
    public static readonly Sprite LaserEmitterLeft = Emitter("LaserEmitterLeft", 1f);

    /// <summary>The right emitter of a laser gate; its lens faces -x.</summary>
    public static readonly Sprite LaserEmitterRight = Emitter("LaserEmitterRight", -1f);

    /// <summary>The laser beam between two emitters, 3 × 0.12.</summary>
    public static readonly Sprite LaserBeam = BuildBeam();

    /// <summary>A hot faceted crystal shard, 0.5.</summary>
    public static readonly Sprite Crystal = BuildCrystal();

    /// <summary>A small armoured block with hazard stripes, 0.5.</summary>
    public static readonly Sprite Block = BuildBlock();

    /// <summary>
    /// Makes a rock of the given size. Values are taken from one generator in sequence, so adding,
    /// removing or reordering a draw changes whatever comes after it, even under the same seed.
    /// </summary>
    private static Sprite Asteroid(string name, float size, uint seed, Rgba hot)
    {
        var rnd = new ArtRandom(seed);
        // Keeps the rock inside its picture. At size 1.2 the radius is 0.504 against a half width
        // of 0.6, leaving room for the glow.
        float radius = size * 0.42f;
        float rim = 0.022f + 0.012f * size;
        // Bigger rocks get more corners: 11 at size 0.5, 13 at 0.8 and 15 at 1.2.
        int n = size < 0.7f ? 11 : size < 1f ? 13 : 15;
        var hull = new Vector2[n];
        float turn = rnd.Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            // The jitter is at most 0.3 of a step either way, so neighbouring corners stay at
            // least 0.4 of a step apart and keep their order. With 11 corners a step is 32.7
            // degrees and the smallest gap about 13. Jitter of more than half a step could swap
            // corners and make the outline cross itself.
            float a = turn + (i + rnd.Range(-0.3f, 0.3f)) * 360f / n;
            hull[i] = Polar(radius * rnd.Range(0.74f, 1f), a);
        }
        var r = new Recipe();
        r.NeonShape(hull, Palette.RockDark, Palette.Rock, hot, rim);
        // Light from the upper left: nested lighter insets shifted toward the light give a soft rounded shading.
        for (int k = 1; k <= 4; k++)
        {
            // The insets shrink to 0.85, 0.7, 0.55 and 0.4 of the hull while moving up and left by
            // 0.05 of the radius each time. Their faint fills add up where they overlap, so
            // brightness builds gradually.
            float f = 1f - 0.15f * k;
            r.Fill(Move(Scale(hull, new Vector2(f)), V(-radius * 0.05f * k, radius * 0.05f * k)), Palette.RockLight.WithAlpha(0.02f), Palette.RockLight.WithAlpha(0.2f));
        }
        // The cast drops the fraction, giving 3 craters at size 0.5, 4 at 0.8 and 5 at 1.2.
        int craters = 2 + (int)(size * 3f);
        for (int i = 0; i < craters; i++)
        {
            var c = Polar(radius * rnd.Range(0.05f, 0.5f), rnd.Range(0f, 360f));
            float cr = radius * rnd.Range(0.1f, 0.2f);
            // Three discs make a dent lit from the upper left: a pale one shifted to the lower
            // right shows as the lit far lip, the dark one covers most of it, and a darker one
            // shifted to the upper left forms the shadow.
            r.Circle(c + V(cr * 0.15f, -cr * 0.15f), cr * 1.05f, Palette.RockLight.WithAlpha(0.6f));
            r.Circle(c, cr, Palette.RockDark.WithAlpha(0.9f));
            r.Circle(c + V(-cr * 0.2f, cr * 0.2f), cr * 0.55f, Palette.Darken(Palette.RockDark, 0.4f).WithAlpha(0.7f));
        }
        // Glowing fissures mark the rock as hot and deadly.
        for (int k = 0; k < 2; k++)
        {
            // A fissure runs inward from 0.68 to 0.12 of the radius. Its later points turn by a
            // random angle from the starting direction, which gives it a bend.
            float a = rnd.Range(0f, 360f);
            var p0 = Polar(radius * 0.68f, a);
            var p1 = Polar(radius * 0.35f, a + rnd.Range(-35f, 35f));
            var p2 = Polar(radius * 0.12f, a + rnd.Range(-60f, 60f));
            r.Neon([p0, p1, p2], rim * 0.55f, hot.WithAlpha(0.85f), closed: false, halo: 0.8f);
        }
        // The edge was already drawn with the body, but shading, craters and fissures came after
        // it. This thin bright line restores a clear rim on top.
        r.Stroke(hull, rim * 0.38f, Palette.Whiten(hot, 0.7f).WithAlpha(0.8f));
        return r.Build(name, size, size, hull);
    }

    /// <summary>
    /// Builds a bar of any length with the same thickness. The length should be at least 0.4,
    /// because the stud count derived from it is used as a divisor.
    /// </summary>
    private static Sprite Bar(string name, float length)
    {
        float half = length / 2f;
        // The body stops 0.04 short of the picture on each side, which leaves space for the halo:
        // the 1.6 bar is 1.52 by 0.14 inside 1.6 by 0.22. The corner radius equals the half
        // height, so the ends are fully rounded.
        var body = RoundRect(-half + 0.04f, -0.07f, half - 0.04f, 0.07f, 0.07f, 2);
        var core = new[] { V(-half + 0.12f, 0f), V(half - 0.12f, 0f) };
        var r = new Recipe()
            .Stroke([V(-half + 0.11f, 0f), V(half - 0.11f, 0f)], 0.19f, Palette.HotRed.WithAlpha(0.14f), closed: false)
            .NeonShape(body, Palette.Ember, Palette.Darken(Palette.HotRed, 0.45f), Palette.HotRed, 0.02f, halo: 0.6f)
            .Neon(core, 0.035f, Palette.HotOrange, closed: false, halo: 0.7f);
        // Bright studs along the bar read as energy nodes.
        int studs = (int)(length / 0.4f);
        // The loop includes its upper bound, so it places one more stud than the number of gaps.
        // At length 1.6 there are 4 gaps and 5 studs, from x -0.6 to 0.6 in steps of 0.3; at 2.4
        // there are 7 studs.
        for (int i = 0; i <= studs; i++)
        {
            float x = -half + 0.2f + i * (length - 0.4f) / studs;
            r.Glow(V(x, 0f), 0.06f, Palette.Whiten(Palette.HotOrange, 0.6f).WithAlpha(0.9f));
        }
        return r.Build(name, length, 0.22f, body);
    }

    private static Sprite BuildMine()
    {
        // The spikes reach 0.255 and the notches between them fall to 0.145. The round body,
        // radius 0.16, is drawn over them and hides the notches, so the points seem to grow out of
        // a ball.
        var spikes = Star(Vector2.Zero, 0.255f, 0.145f, 8, 90f);
        var body = Circle(Vector2.Zero, 0.16f, 40);
        var r = new Recipe()
            .Glow(Vector2.Zero, 0.3f, Palette.HotRed.WithAlpha(0.35f))
            .NeonShape(spikes, Palette.Ember, Palette.HotRed, Palette.HotOrange, 0.018f, halo: 0.8f)
            .NeonShape(body, Palette.Darken(Palette.Ember, 0.5f), Palette.Ember, Palette.HotRed, 0.016f, halo: 0f);
        // Starting at 22.5 degrees puts the studs halfway between the spikes, which point at
        // multiples of 45.
        for (int i = 0; i < 8; i++) r.Circle(Polar(0.115f, 22.5f + i * 45f), 0.013f, Palette.HotOrange);
        r.Glow(Vector2.Zero, 0.09f, Palette.HotYellow, Palette.HotRed.WithAlpha(0f))
            .Circle(Vector2.Zero, 0.035f, Palette.Whiten(Palette.HotYellow, 0.5f))
            .Circle(V(-0.05f, 0.06f), 0.022f, Rgba.White.WithAlpha(0.35f));
        return r.Build("Mine", 0.6f, 0.6f, spikes);
    }

    private static Sprite BuildCross()
    {
        // Half the span and half the thickness: the cross measures 1.08 from tip to tip with arms
        // 0.17 thick. That leaves 0.06 for the halo on each side of the 1.2 picture.
        const float arm = 0.54f, t = 0.085f;
        // The points walk once round the edge, clockwise from the inner corner at the upper right.
        // They must stay in that order for the outline to be a simple shape.
        Vector2[] plus =
        [
            V(t, t), V(arm, t), V(arm, -t), V(t, -t), V(t, -arm), V(-t, -arm),
            V(-t, -t), V(-arm, -t), V(-arm, t), V(-t, t), V(-t, arm), V(t, arm),
        ];
        var r = new Recipe()
            .NeonShape(plus, Palette.Ember, Palette.Darken(Palette.HotRed, 0.35f), Palette.HotRed, 0.022f)
            .Neon([V(-arm + 0.07f, 0f), V(arm - 0.07f, 0f)], 0.03f, Palette.HotOrange, closed: false, halo: 0.6f)
            .Neon([V(0f, -arm + 0.07f), V(0f, arm - 0.07f)], 0.03f, Palette.HotOrange, closed: false, halo: 0.6f);
        foreach (var d in new[] { V(1f, 0f), V(0f, 1f), V(-1f, 0f), V(0f, -1f) })
            r.Glow(d * (arm - 0.07f), 0.06f, Palette.Whiten(Palette.HotOrange, 0.5f));
        // The hub follows the arms to cover the place where their core lines cross. Its radius of
        // 0.13 also covers the four inner corners, which lie about 0.12 from the centre.
        r.NeonShape(Circle(Vector2.Zero, 0.13f, 32), Palette.Ember, Palette.HotRed, Palette.HotOrange, 0.02f, halo: 0.5f)
            .Glow(Vector2.Zero, 0.09f, Palette.HotYellow.WithAlpha(0.9f));
        return r.Build("Cross", 1.2f, 1.2f, plus);
    }

    /// <summary>
    /// Facing is 1 or -1 and multiplies the x coordinates, so one description serves both sides of
    /// a gate. Any new detail that is off centre has to be multiplied too, or it will appear on the
    /// wrong side of the right emitter.
    /// </summary>
    private static Sprite Emitter(string name, float facing)
    {
        Vector2[] housing =
        [
            V(-0.13f, -0.1f), V(-0.06f, -0.14f), V(0.08f, -0.14f), V(0.13f, -0.07f),
            V(0.13f, 0.07f), V(0.08f, 0.14f), V(-0.06f, 0.14f), V(-0.13f, 0.1f),
        ];
        var outline = Scale(housing, V(facing, 1f));
        // Mirroring turns the direction in which the points run round the shape. Reversing them
        // brings it back, so both emitters hand over outlines with the same winding.
        if (facing < 0f) outline = Reverse(outline);
        var lens = V(0.1f * facing, 0f);
        var r = new Recipe()
            .NeonShape(outline, Palette.HullDark, Palette.Hull, Palette.HotRed, 0.018f, halo: 0.8f)
            .Fill(Scale(Rect(-0.09f, -0.1f, 0.02f, 0.1f), V(facing, 1f)), Palette.DeepNavy, Palette.HullDark)
            .Stroke([V(-0.07f * facing, -0.06f), V(-0.07f * facing, 0.06f)], 0.012f, Palette.Steel.WithAlpha(0.6f), closed: false)
            .Stroke([V(-0.035f * facing, -0.06f), V(-0.035f * facing, 0.06f)], 0.012f, Palette.Steel.WithAlpha(0.6f), closed: false)
            .Glow(lens, 0.07f, Palette.HotRed.WithAlpha(0.9f))
            .Circle(lens, 0.035f, Palette.HotRed)
            .Circle(lens, 0.018f, Palette.Whiten(Palette.HotRed, 0.8f));
        return r.Build(name, 0.34f, 0.34f, outline);
    }

    private static Sprite BuildBeam()
    {
        // The line stops 0.06 short of the picture at each end. The widest stroke is 0.12, the
        // full height of the picture, and narrower, brighter strokes are laid over it to form the
        // hot core.
        var line = new[] { V(-1.44f, 0f), V(1.44f, 0f) };
        var r = new Recipe()
            .Stroke(line, 0.12f, Palette.HotRed.WithAlpha(0.16f), closed: false)
            .Stroke(line, 0.075f, Palette.HotRed.WithAlpha(0.4f), closed: false)
            .Stroke(line, 0.04f, Palette.HotRed, closed: false)
            .Stroke(line, 0.016f, Palette.Whiten(Palette.HotRed, 0.85f), closed: false);
        // The outline is a plain rectangle rather than the drawn line. It spans the full 3 units,
        // so there is no gap at the ends, but its height is 0.08, which leaves the faint outer
        // part of the 0.12 glow outside it.
        return r.Build("LaserBeam", 3f, 0.12f, Rect(-1.5f, -0.04f, 1.5f, 0.04f));
    }

    // A thorn cluster rather than a gem: smooth facets read as treasure (the wallet's crystals), spikes read as danger
    // even without colour.
    private static Sprite BuildCrystal()
    {
        // Tips and notches alternate clockwise from the top, giving six uneven spikes. Points stay
        // within 0.23 of the centre along either axis, well inside the 0.62 picture, so the halo
        // has room.
        Vector2[] thorn =
        [
            V(0f, 0.23f), V(0.045f, 0.07f), V(0.2f, 0.12f), V(0.085f, 0f), V(0.17f, -0.17f), V(0.02f, -0.075f),
            V(-0.06f, -0.22f), V(-0.07f, -0.05f), V(-0.21f, -0.04f), V(-0.08f, 0.045f), V(-0.15f, 0.18f), V(-0.03f, 0.085f),
        ];
        var r = new Recipe()
            .Glow(Vector2.Zero, 0.25f, Palette.HotRed.WithAlpha(0.32f))
            .NeonShape(thorn, Palette.Ember, Palette.Darken(Palette.HotRed, 0.3f), Palette.HotOrange, 0.018f, halo: 0.8f)
            .Glow(Vector2.Zero, 0.07f, Palette.HotYellow.WithAlpha(0.8f), Palette.HotRed.WithAlpha(0f))
            .Circle(Vector2.Zero, 0.03f, Palette.Whiten(Palette.HotOrange, 0.4f));
        return r.Build("Crystal", 0.62f, 0.62f, thorn);
    }

    private static Sprite BuildBlock()
    {
        var body = RoundRect(-0.19f, -0.19f, 0.19f, 0.19f, 0.05f, 3);
        var inner = Rect(-0.14f, -0.14f, 0.14f, 0.14f);
        var r = new Recipe()
            .NeonShape(body, Palette.Darken(Palette.HotOrange, 0.75f), Palette.Darken(Palette.HotOrange, 0.55f), Palette.HotOrange, 0.02f)
            .Fill(inner, Palette.Darken(Palette.HotOrange, 0.85f));
        for (int i = -3; i <= 3; i++)
        {
            float x = i * 0.09f;
            // The stripe is 0.04 wide, leans right by 0.3 and is taller than the panel, so
            // clipping trims its ends flush with the panel's edges.
            var stripe = ClipConvex([V(x - 0.02f, -0.3f), V(x + 0.02f, -0.3f), V(x + 0.32f, 0.3f), V(x + 0.28f, 0.3f)], inner);
            // A stripe that misses the panel has no area left after clipping. For i = 3 its left
            // edge is already at x 0.33 at the panel's bottom, beyond the right side at 0.14, so
            // there is nothing to fill.
            if (stripe.Length >= 3) r.Fill(stripe, Palette.HotYellow.WithAlpha(0.75f));
        }
        // Drawn after the stripes so that the panel's border covers their cut ends.
        r.Stroke(inner, 0.012f, Palette.HotOrange.WithAlpha(0.8f))
            .Glow(Vector2.Zero, 0.06f, Palette.HotYellow.WithAlpha(0.5f));
        return r.Build("Block", 0.5f, 0.5f, body);
    }
}
