/*
 * Draws the sprites for a fight once, as static fields, by chaining shape and light layers on a
 * Recipe and closing each chain with Build, which takes a name, a size in units and, for these
 * sprites, an outline. The two winged ships share one builder that varies hull, colours and eye
 * height, while the saucer, beam, bolt and missile have their own. Static initialisers run in
 * textual order, so the list of looks must stay below the three ships it collects, or it would
 * hold nulls.
 */
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>Enemy ships (nose down, toward the player below), their beam and the shots of the fight.</summary>
public static class EnemyArt
{
    /// <summary>A red raider with swept wings.</summary>
    public static readonly Sprite Raider = Enemy("EnemyRaider",
        MirrorX(V(0f, -0.3f), V(0.06f, -0.18f), V(0.12f, -0.05f), V(0.37f, 0.06f), V(0.4f, 0.19f), V(0.29f, 0.16f), V(0.14f, 0.16f), V(0.08f, 0.27f), V(0f, 0.22f)),
        Palette.HotRed, Palette.NeonMagenta, eyeY: -0.12f,
        stripes: [V(0.14f, 0.02f), V(0.34f, 0.1f)]);

    /// <summary>An orange crescent hunter with horns reaching down.</summary>
    public static readonly Sprite Hunter = Enemy("EnemyHunter",
        MirrorX(V(0f, -0.11f), V(0.12f, -0.14f), V(0.24f, -0.3f), V(0.33f, -0.21f), V(0.37f, -0.02f), V(0.27f, 0.16f), V(0.11f, 0.25f), V(0f, 0.26f)),
        Palette.HotOrange, Palette.HotYellow, eyeY: 0.02f,
        stripes: [V(0.2f, 0.12f), V(0.31f, -0.03f)]);

    /// <summary>A violet-magenta saucer with a downward emitter.</summary>
    public static readonly Sprite Saucer = BuildSaucer();

    /// <summary>Every enemy look.</summary>
    public static readonly IReadOnlyList<Sprite> Looks = [Raider, Hunter, Saucer];

    /// <summary>The attraction beam: narrow at its top (the enemy), full 1.414 wide at the sprite's bottom edge; stretched in height.</summary>
    public static readonly Sprite Beam = BuildBeam();

    /// <summary>The player's shot: a cyan bolt pointing up, 0.12 × 0.35.</summary>
    public static readonly Sprite Projectile = BuildBolt();

    /// <summary>An enemy shot: a red orb, 0.2.</summary>
    public static readonly Sprite EnemyProjectile = new Recipe()
        .Glow(Vector2.Zero, 0.1f, Palette.HotRed.WithAlpha(0.8f))
        .Circle(Vector2.Zero, 0.052f, Palette.HotRed)
        .Glow(Vector2.Zero, 0.045f, Palette.Whiten(Palette.HotOrange, 0.7f))
        .Circle(V(-0.015f, 0.017f), 0.013f, Rgba.White.WithAlpha(0.9f))
        .Build("EnemyProjectile", 0.2f, 0.2f, Circle(Vector2.Zero, 0.052f, 12), 192f);

    /// <summary>The EMP's homing missile, 0.15 × 0.4, pointing up.</summary>
    public static readonly Sprite Missile = BuildMissile();

    /// <summary>
    /// The hull serves twice, as the drawn body and as the outline given to Build, so reshaping it
    /// changes both. Stripes are given for the right side only and need two points: the left copy
    /// is made from the first two by negating X, so a third point would show on the right alone.
    /// </summary>
    private static Sprite Enemy(string name, Vector2[] hull, Rgba rim, Rgba accent, float eyeY, Vector2[] stripes)
    {
        var r = new Recipe()
            .Glow(V(0f, 0.2f), 0.12f, Palette.Whiten(rim, 0.4f).WithAlpha(0.7f))
            .NeonShape(hull, Palette.Darken(rim, 0.85f), Palette.Darken(rim, 0.6f), rim, 0.022f)
            .Fill(MirrorX(V(0f, 0.18f), V(0.04f, 0.1f), V(0.035f, -0.1f), V(0f, -0.2f)), Palette.Darken(rim, 0.9f).WithAlpha(0.85f), Palette.Darken(rim, 0.5f).WithAlpha(0.85f))
            .Neon(stripes, 0.014f, accent, closed: false, halo: 0.7f)
            .Neon([V(-stripes[0].X, stripes[0].Y), V(-stripes[1].X, stripes[1].Y)], 0.014f, accent, closed: false, halo: 0.7f);
        // A single glaring eye facing the player.
        var eye = Ellipse(V(0f, eyeY), 0.05f, 0.035f, 24);
        // The chain's result is dropped here and r is built afterwards, so this relies on Recipe
        // calls changing r itself.
        r.Glow(V(0f, eyeY), 0.085f, Palette.HotYellow.WithAlpha(0.6f))
            .Fill(eye, Palette.HotRed, Palette.HotYellow)
            .Circle(V(0f, eyeY - 0.004f), 0.014f, Rgba.White);
        // The 0.9 by 0.7 canvas spans 0.45 to each side and 0.35 up and down. The raider's hull
        // reaches 0.4 sideways and 0.3 down, which leaves room for its glowing rim; a larger hull
        // needs a larger canvas.
        return r.Build(name, 0.9f, 0.7f, hull);
    }

    private static Sprite BuildSaucer()
    {
        var disc = Ellipse(V(0f, 0f), 0.39f, 0.115f, 20);
        var dome = Ellipse(V(0f, 0.09f), 0.17f, 0.13f, 24);
        // Traced by hand around emitter, disc and dome together, from the left tip along the
        // underside to the right tip and back over the top. It is not computed from those shapes,
        // so moving one means editing these points too: the dome's top, 0.09 + 0.13, is the 0.22
        // used here.
        Vector2[] outline =
        [
            V(-0.39f, 0f), V(-0.36f, -0.06f), V(-0.24f, -0.1f), V(-0.1f, -0.12f), V(-0.05f, -0.22f), V(0.05f, -0.22f),
            V(0.1f, -0.12f), V(0.24f, -0.1f), V(0.36f, -0.06f), V(0.39f, 0f), V(0.36f, 0.06f), V(0.17f, 0.11f),
            V(0.12f, 0.19f), V(0f, 0.22f), V(-0.12f, 0.19f), V(-0.17f, 0.11f), V(-0.36f, 0.06f),
        ];
        var r = new Recipe()
            .NeonShape([V(-0.1f, -0.08f), V(0.1f, -0.08f), V(0.05f, -0.22f), V(-0.05f, -0.22f)], Palette.Ember, Palette.Darken(Palette.NeonMagenta, 0.5f), Palette.NeonMagenta, 0.016f, halo: 0.6f)
            .NeonShape(dome, Palette.Darken(Palette.NeonViolet, 0.7f), Palette.Whiten(Palette.NeonViolet, 0.2f), Palette.NeonViolet, 0.016f, halo: 0.6f)
            .Fill(Ellipse(V(-0.05f, 0.13f), 0.06f, 0.04f, 16), Rgba.White.WithAlpha(0.35f))
            .NeonShape(disc, Palette.Darken(Palette.NeonViolet, 0.85f), Palette.Darken(Palette.NeonViolet, 0.55f), Palette.NeonMagenta, 0.022f)
            .Stroke(Ellipse(V(0f, -0.01f), 0.3f, 0.06f, 32), 0.01f, Palette.NeonViolet.WithAlpha(0.6f));
        for (int i = -2; i <= 2; i++)
        {
            // Five lamps 0.13 apart follow the disc's curved underside: the middle one sits at y
            // -0.045, its neighbours at -0.033 and the outer pair at -0.021.
            var p = V(i * 0.13f, -0.045f + MathF.Abs(i) * 0.012f);
            r.Glow(p, 0.04f, Palette.HotYellow.WithAlpha(0.8f)).Circle(p, 0.014f, Palette.Whiten(Palette.HotYellow, 0.6f));
        }
        r.Glow(V(0f, -0.19f), 0.055f, Palette.HotRed).Circle(V(0f, -0.19f), 0.018f, Rgba.White);
        return r.Build("EnemySaucer", 0.9f, 0.5f, outline);
    }

    private static Sprite BuildBeam()
    {
        // Half widths at the bottom and top; the bottom one is half of the 1.414 passed to Build,
        // so the two must change together.
        const float halfW = 0.707f, topHalf = 0.16f;
        var cone = new[] { V(-halfW, -0.5f), V(halfW, -0.5f), V(topHalf, 0.5f), V(-topHalf, 0.5f) };
        var r = new Recipe()
            .Fill(cone, Palette.NeonViolet.WithAlpha(0.06f), Palette.NeonPink.WithAlpha(0.45f))
            .Fill([V(-halfW * 0.55f, -0.5f), V(halfW * 0.55f, -0.5f), V(topHalf * 0.5f, 0.5f), V(-topHalf * 0.5f, 0.5f)],
                Palette.NeonPink.WithAlpha(0.05f), Palette.Whiten(Palette.NeonPink, 0.5f).WithAlpha(0.4f));
        // Streaks along the cone's rays survive vertical stretching.
        for (int i = -3; i <= 3; i++)
        {
            // Dividing by 3.5 instead of 3 keeps the outer streaks inside the cone. For i = 3, f
            // is about 0.857, so the streak runs from x 0.123 at the top to 0.576 at the bottom,
            // against cone edges of 0.16 and 0.707.
            float f = i / 3.5f;
            r.Stroke([V(topHalf * f * 0.9f, 0.5f), V(halfW * f * 0.95f, -0.5f)], 0.012f, Palette.Whiten(Palette.NeonPink, 0.4f).WithAlpha(0.22f), closed: false);
        }
        // The bottom ends are pulled in by 0.01, more than half the 0.016 stroke, so the edge
        // lines are not cut off at the sprite's sides.
        r.Stroke([V(-topHalf, 0.5f), V(-halfW + 0.01f, -0.5f)], 0.016f, Palette.NeonPink.WithAlpha(0.5f), closed: false)
            .Stroke([V(topHalf, 0.5f), V(halfW - 0.01f, -0.5f)], 0.016f, Palette.NeonPink.WithAlpha(0.5f), closed: false);
        return r.Build("Beam", 1.414f, 1f, cone, 64f);
    }

    private static Sprite BuildBolt()
    {
        var r = new Recipe()
            .Stroke([V(0f, -0.1f), V(0f, 0.11f)], 0.11f, Palette.NeonCyan.WithAlpha(0.22f), closed: false)
            .Stroke([V(0f, -0.14f), V(0f, 0.13f)], 0.05f, Palette.NeonCyan.WithAlpha(0.5f), closed: false)
            .Fill([V(0f, 0.17f), V(0.03f, 0.08f), V(0.018f, -0.16f), V(-0.018f, -0.16f), V(-0.03f, 0.08f)], Palette.NeonCyan.WithAlpha(0.2f), Palette.NeonCyan)
            .Stroke([V(0f, -0.06f), V(0f, 0.12f)], 0.018f, Rgba.White, closed: false)
            .Glow(V(0f, 0.1f), 0.05f, Rgba.White.WithAlpha(0.9f));
        // The outline hugs the bright core, at most 0.03 to each side, and leaves out the wide
        // faint strokes around it.
        return r.Build("Projectile", 0.12f, 0.35f, [V(0f, 0.17f), V(-0.03f, 0.08f), V(-0.02f, -0.15f), V(0.02f, -0.15f), V(0.03f, 0.08f)], 192f);
    }

    private static Sprite BuildMissile()
    {
        var body = MirrorX(V(0f, 0.18f), V(0.025f, 0.13f), V(0.03f, 0.08f), V(0.03f, -0.06f), V(0.058f, -0.1f), V(0.058f, -0.13f), V(0.025f, -0.11f), V(0f, -0.11f));
        // The flame's base at y -0.105 lies just above the body's tail at -0.11, so the two
        // overlap and no gap shows between them.
        var r = new Recipe()
            .Glow(V(0f, -0.13f), 0.065f, Palette.NeonAmber.WithAlpha(0.9f))
            .Fill([V(-0.022f, -0.105f), V(0.022f, -0.105f), V(0f, -0.195f)], Palette.Whiten(Palette.NeonAmber, 0.6f))
            .NeonShape(body, Palette.Hull, Palette.Steel, Palette.NeonCyan, 0.012f, halo: 0.6f)
            .Fill(Rect(-0.03f, 0.02f, 0.03f, 0.045f), Palette.NeonCyan.WithAlpha(0.9f))
            .Fill(MirrorX(V(0f, 0.18f), V(0.025f, 0.13f), V(0f, 0.12f)), Palette.HotRed, Palette.Whiten(Palette.HotRed, 0.4f));
        // The flame counts as part of the missile for hits.
        var outline = MirrorX(V(0f, 0.18f), V(0.03f, 0.08f), V(0.03f, -0.06f), V(0.058f, -0.1f), V(0.058f, -0.13f), V(0.022f, -0.12f), V(0f, -0.195f));
        return r.Build("Missile", 0.15f, 0.4f, outline, 192f);
    }
}
