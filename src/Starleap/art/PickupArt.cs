using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>Collectable stars: warm gold against the cool course so they read as treasure, not danger.</summary>
public static class PickupArt
{
    /// <summary>The star pick-up, 0.45 units, with a warm halo.</summary>
    public static readonly Sprite Star = BuildStar("Star", 0.45f);

    /// <summary>A smaller star, for bonus stages and drops.</summary>
    public static readonly Sprite StarSmall = BuildStar("StarSmall", 0.26f);

    internal static Recipe DrawStar(Recipe r, Vector2 c, float outer, bool halo)
    {
        if (halo)
        {
            r.Glow(c, outer * 1.45f, Palette.NeonAmber.WithAlpha(0.45f));
            r.Glow(c, outer * 0.8f, Palette.GoldPale.WithAlpha(0.5f));
        }
        var star = Star(c, outer, outer * 0.47f);
        r.Stroke(star, outer * 0.2f, Palette.NeonAmber.WithAlpha(0.35f));
        r.Fill(star, Palette.GoldDeep, Palette.Gold);
        // Lit facets: each point's left half is brighter, like a cut gem.
        for (int i = 0; i < 5; i++)
        {
            float a = 90f + i * 72f;
            r.Fill([c, c + Polar(outer, a), c + Polar(outer * 0.47f, a + 36f)], Palette.GoldPale.WithAlpha(0.45f));
        }
        r.Stroke(star, outer * 0.07f, Palette.GoldPale);
        r.Circle(c + V(-outer * 0.12f, outer * 0.18f), outer * 0.1f, Rgba.White.WithAlpha(0.85f));
        return r;
    }

    private static Sprite BuildStar(string name, float size) =>
        DrawStar(new Recipe(), Vector2.Zero, size / 2f / 1.45f, halo: true).Build(name, size, size, pixelsPerUnit: 192f);
}
