using System.Globalization;
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>The share card: a 1200 × 630 picture of the best score in the game's look, deep-space gradient, stars,
/// a ringed planet, the ship on its aiming line, and the score in neon tubes.</summary>
public static class ShareCardArt
{
    public const float Width = 12f;
    public const float Height = 6.3f;
    public const float PixelsPerUnit = 100f;

    /// <summary>The card for a best score (negative scores show as 0).</summary>
    public static Sprite Build(int bestScore)
    {
        var r = new Recipe();
        float hw = Width / 2f, hh = Height / 2f;
        r.Fill(Rect(-hw, -hh, hw, hh), Palette.DeepNavy, Palette.Dusk);
        Stars(r, hw, hh);
        Planet(r, new Vector2(3.9f, -0.9f));
        Ship(r, new Vector2(-3.7f, -0.6f));

        Neon(r, "STARLEAP", new Vector2(0.9f, 2.05f), 0.62f, Palette.NeonCyan, 0.07f);
        Neon(r, "BEST SCORE", new Vector2(0.9f, 0.95f), 0.32f, Palette.Steel, 0.045f);
        string score = Math.Max(0, bestScore).ToString(CultureInfo.InvariantCulture);
        float height = score.Length > 6 ? 1.0f : 1.45f;
        Neon(r, score, new Vector2(0.9f, -0.55f), height, Palette.Gold, 0.11f);
        r.Neon(RoundRect(-hw + 0.18f, -hh + 0.18f, hw - 0.18f, hh - 0.18f, 0.35f), 0.05f, Palette.NeonMagenta.WithAlpha(0.85f), halo: 0.9f);
        return r.Build("ShareCard", Width, Height, pixelsPerUnit: PixelsPerUnit);
    }

    private static void Neon(Recipe r, string text, Vector2 center, float height, Rgba color, float width)
    {
        foreach (var stroke in StrokeFont.Strokes(text, center, height)) r.Neon(stroke, width, color, closed: false, halo: 0.9f);
    }

    private static void Stars(Recipe r, float hw, float hh)
    {
        var rnd = new ArtRandom(7);
        for (int i = 0; i < 140; i++)
        {
            var at = V(rnd.Range(-hw, hw), rnd.Range(-hh, hh));
            float size = 0.01f + rnd.Next() * rnd.Next() * 0.045f;
            r.Circle(at, size, Rgba.Lerp(Palette.Steel, Palette.Ice, rnd.Next()).WithAlpha(0.4f + 0.6f * rnd.Next()));
        }
        for (int i = 0; i < 6; i++)
        {
            var at = V(rnd.Range(-hw, hw), rnd.Range(-hh, hh));
            r.Glow(at, 0.22f, Palette.NeonCyan.WithAlpha(0.35f)).Circle(at, 0.04f, Palette.Ice);
        }
    }

    private static void Planet(Recipe r, Vector2 c)
    {
        r.Glow(c, 2.2f, Palette.NeonViolet.WithAlpha(0.3f));
        r.Fill(Move(Circle(Vector2.Zero, 1.25f, 64), c), Palette.Indigo, Palette.NeonViolet);
        r.Fill(Move(Crescent(1.25f, V(-0.35f, 0.3f), 1.2f), c), Palette.DeepNavy.WithAlpha(0.55f));
        var ring = Move(Rotate(Ellipse(Vector2.Zero, 2f, 0.42f, 64), 18f), c);
        r.Neon(ring, 0.05f, Palette.NeonPink.WithAlpha(0.85f), halo: 0.8f);
    }

    private static void Ship(Recipe r, Vector2 at)
    {
        // The aiming line leans up to the right, the way the ship is about to leap.
        r.Neon([at, at + Polar(3.2f, 62f)], 0.035f, Palette.NeonCyan.WithAlpha(0.55f), closed: false, halo: 0.7f);
        var hull = new[] { V(0f, 0.62f), V(0.12f, 0.36f), V(0.18f, 0.08f), V(0.46f, -0.3f), V(0.42f, -0.42f), V(0.16f, -0.28f), V(0f, -0.34f) };
        var body = MirrorX(hull);
        body = Move(Rotate(body, -28f), at);
        r.Glow(at, 1.1f, Palette.NeonCyan.WithAlpha(0.3f));
        r.NeonShape(body, Palette.HullDark, Palette.HullLight, Palette.NeonCyan, 0.045f);
        r.Glow(at + Rotate(V(0f, -0.5f), -28f), 0.45f, Palette.NeonMagenta.WithAlpha(0.7f));
    }
}
