using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Scene;

/// <summary>Pictures that only the encounter content uses: the turret, the miss line and the screen-edge glow of a miss.</summary>
internal static class EncounterSprites
{
    /// <summary>The turret's armoured mount, 0.8 × 0.5; hot colours mark it deadly.</summary>
    public static readonly Sprite TurretBase = BuildTurretBase();

    /// <summary>The turret's barrel, pointing down from its pivot at the sprite's centre.</summary>
    public static readonly Sprite TurretBarrel = BuildTurretBarrel();

    /// <summary>The dashed line that marks where shots count as misses, 12 units wide.</summary>
    public static readonly Sprite MissLine = BuildMissLine();

    /// <summary>White bands that fade away from the screen edge they hug; the tint colours them.</summary>
    public static readonly Sprite EdgeTop = Band("EdgeTop", horizontal: false, towardPositive: false);

    public static readonly Sprite EdgeBottom = Band("EdgeBottom", horizontal: false, towardPositive: true);

    public static readonly Sprite EdgeLeft = Band("EdgeLeft", horizontal: true, towardPositive: true);

    public static readonly Sprite EdgeRight = Band("EdgeRight", horizontal: true, towardPositive: false);

    /// <summary>A small neon diamond that flanks banner captions.</summary>
    public static readonly Sprite Diamond = new Recipe()
        .Glow(Vector2.Zero, 0.2f, Palette.NeonMagenta.WithAlpha(0.55f))
        .NeonShape([V(0f, 0.12f), V(0.08f, 0f), V(0f, -0.12f), V(-0.08f, 0f)], Palette.Ember, Palette.NeonMagenta, Palette.NeonPink, 0.014f, halo: 0.7f)
        .Build("BannerDiamond", 0.4f, 0.4f, pixelsPerUnit: 160f);

    private static Sprite BuildTurretBase()
    {
        var dome = MirrorX(V(0f, 0.2f), V(0.16f, 0.18f), V(0.28f, 0.08f), V(0.36f, -0.06f), V(0.38f, -0.16f), V(0.24f, -0.2f), V(0.12f, -0.12f), V(0f, -0.12f));
        var r = new Recipe()
            .Glow(V(0f, -0.05f), 0.42f, Palette.HotRed.WithAlpha(0.28f))
            .NeonShape(dome, Palette.Ember, Palette.Darken(Palette.HotRed, 0.35f), Palette.HotOrange, 0.02f, halo: 0.8f)
            .Fill(MirrorX(V(0f, 0.14f), V(0.13f, 0.12f), V(0.21f, 0.05f), V(0f, 0.05f)), Palette.Whiten(Palette.HotRed, 0.15f).WithAlpha(0.35f))
            .Neon([V(-0.3f, -0.08f), V(-0.14f, -0.02f), V(0.14f, -0.02f), V(0.3f, -0.08f)], 0.014f, Palette.HotYellow, closed: false, halo: 0.7f);
        // Vents on the flanks glow like the other hot parts.
        foreach (float x in new[] { -0.22f, 0.22f })
            r.Glow(V(x, 0.03f), 0.05f, Palette.HotYellow.WithAlpha(0.9f)).Circle(V(x, 0.03f), 0.016f, Palette.Whiten(Palette.HotYellow, 0.6f));
        r.Circle(V(0f, -0.06f), 0.09f, Palette.Darken(Palette.Ember, 0.4f))
            .Stroke(Circle(V(0f, -0.06f), 0.09f, 24), 0.016f, Palette.HotOrange);
        return r.Build("TurretBase", 0.8f, 0.5f, dome);
    }

    private static Sprite BuildTurretBarrel()
    {
        var barrel = MirrorX(V(0f, 0.06f), V(0.05f, 0.05f), V(0.05f, -0.22f), V(0.07f, -0.26f), V(0.07f, -0.34f), V(0f, -0.34f));
        var r = new Recipe()
            .NeonShape(barrel, Palette.Darken(Palette.Ember, 0.3f), Palette.Ember, Palette.HotRed, 0.014f, halo: 0.6f)
            .Stroke([V(0f, 0.02f), V(0f, -0.24f)], 0.014f, Palette.HotOrange.WithAlpha(0.7f), closed: false)
            .Glow(V(0f, -0.33f), 0.06f, Palette.HotYellow.WithAlpha(0.8f));
        return r.Build("TurretBarrel", 0.2f, 0.8f, barrel, 192f);
    }

    private static Sprite BuildMissLine()
    {
        const float half = 6f;
        var r = new Recipe().Stroke([V(-half, 0f), V(half, 0f)], 0.07f, Rgba.White.WithAlpha(0.18f), closed: false);
        for (float x = -half + 0.1f; x < half - 0.2f; x += 0.32f)
            r.Stroke([V(x, 0f), V(x + 0.18f, 0f)], 0.022f, Rgba.White, closed: false);
        return r.Build("MissLine", 2f * half, 0.1f, pixelsPerUnit: 64f);
    }

    /// <summary>A band of strips whose alpha falls off across it; vertical fills fade along y, strips along x.</summary>
    private static Sprite Band(string name, bool horizontal, bool towardPositive)
    {
        const int strips = 16;
        var r = new Recipe();
        for (int i = 0; i < strips; i++)
        {
            float a0 = i / (float)strips, a1 = (i + 1) / (float)strips;
            float fade = 1f - (i + 0.5f) / strips;
            float alpha = fade * fade;
            // Strip i lies i steps away from the hugged edge.
            float from = towardPositive ? -0.5f + a0 : 0.5f - a1;
            float to = towardPositive ? -0.5f + a1 : 0.5f - a0;
            var strip = horizontal ? Rect(from, -0.5f, to, 0.5f) : Rect(-0.5f, from, 0.5f, to);
            r.Fill(strip, Rgba.White.WithAlpha(alpha));
        }
        return r.Build(name, 1f, 1f, pixelsPerUnit: 64f);
    }

    /// <summary>Every sprite here, for baking ahead of play.</summary>
    public static readonly IReadOnlyList<Sprite> All = [TurretBase, TurretBarrel, MissLine, EdgeTop, EdgeBottom, EdgeLeft, EdgeRight, Diamond];
}
