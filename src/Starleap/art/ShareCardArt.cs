/*
 * Composes one layered sprite for a given score, in units with the origin at the card's centre and
 * y pointing up. Build fills a back recipe with gradient, stars, planet and aiming line, and a
 * front recipe with the texts and border. It then joins their layers with the ship's between them,
 * so the ship covers the start of its line and the lettering stays on top. The ship's layers come
 * from the shared player sprite and are copied into place by Placed.
 */
using System.Globalization;
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>The share card: a 1200 × 630 picture of the best score in the game's look, deep-space gradient, stars,
/// a ringed planet, the player's ship on its aiming line, and the score in neon tubes.</summary>
public static class ShareCardArt
{
    public const float Width = 12f;
    public const float Height = 6.3f;
    public const float PixelsPerUnit = 100f;

    private static readonly Vector2 ShipAt = V(-3.9f, -0.9f);
    private const float ShipScale = 2.4f;
    // The ship's art points its nose along (1, 1); the card leans it a little steeper, up its aiming line.
    private const float ShipTurn = 17f;
    /// <summary>
    /// The nose sits at 45 degrees in the ship's own art, so adding the same turn (45 + 17 = 62)
    /// keeps the line running out of the nose when ShipTurn changes.
    /// </summary>
    private const float AimDegrees = 45f + ShipTurn;

    /// <summary>The card for a best score (negative scores show as 0).</summary>
    public static Sprite Build(int bestScore)
    {
        var back = new Recipe();
        float hw = Width / 2f, hh = Height / 2f;
        back.Fill(Rect(-hw, -hh, hw, hh), Palette.DeepNavy, Palette.Dusk);
        Stars(back, hw, hh);
        Planet(back, V(4.6f, -1.6f));
        back.Neon([ShipAt, ShipAt + Polar(3.4f, AimDegrees)], 0.035f, Palette.NeonCyan.WithAlpha(0.55f), closed: false, halo: 0.7f);
        back.Glow(ShipAt, 1.2f, Palette.NeonCyan.WithAlpha(0.28f));

        var front = new Recipe();
        Neon(front, "STARLEAP", V(0.6f, 2.05f), 0.62f, Palette.NeonCyan, 0.07f);
        Neon(front, "BEST SCORE", V(0.6f, 0.95f), 0.32f, Palette.Steel, 0.045f);
        // Clamping at 0 leaves at least the one digit "0", so the length that divides the text
        // height below is never zero.
        string score = Math.Max(0, bestScore).ToString(CultureInfo.InvariantCulture);
        // Long scores shrink to keep clear of the planet.
        Neon(front, score, V(0.6f, -0.55f), MathF.Min(1.45f, 5.4f / (score.Length * StrokeFont.Advance)), Palette.Gold, 0.11f);
        front.Neon(RoundRect(-hw + 0.18f, -hh + 0.18f, hw - 0.18f, hh - 0.18f, 0.35f), 0.05f, Palette.NeonMagenta.WithAlpha(0.85f), halo: 0.9f);

        var layers = new List<SpriteLayer>();
        layers.AddRange(back.Build("ShareCardBack", Width, Height).Layers);
        foreach (var layer in ShipArt.Player.Layers) layers.Add(Placed(layer));
        layers.AddRange(front.Build("ShareCardFront", Width, Height).Layers);
        return new Sprite("ShareCard", Width, Height, layers) { PixelsPerUnit = PixelsPerUnit };
    }

    private static void Neon(Recipe r, string text, Vector2 center, float height, Rgba color, float width)
    {
        foreach (var stroke in StrokeFont.Strokes(text, center, height)) r.Neon(stroke, width, color, closed: false, halo: 0.9f);
    }

    private static void Stars(Recipe r, float hw, float hh)
    {
        // The fixed seed gives every card the same sky; adding, removing or reordering a draw
        // shifts all stars after it.
        var rnd = new ArtRandom(7);
        for (int i = 0; i < 140; i++)
        {
            var at = V(rnd.Range(-hw, hw), rnd.Range(-hh, hh));
            // Multiplying two draws favours small stars: sizes run from 0.01 to just under 0.055
            // but average about 0.021.
            float size = 0.01f + rnd.Next() * rnd.Next() * 0.045f;
            r.Circle(at, size, Rgba.Lerp(Palette.Steel, Palette.Ice, rnd.Next()).WithAlpha(0.4f + 0.6f * rnd.Next()));
        }
        for (int i = 0; i < 6; i++)
        {
            var at = V(rnd.Range(-hw, hw), rnd.Range(-hh, hh));
            r.Glow(at, 0.22f, Palette.NeonCyan.WithAlpha(0.35f)).Circle(at, 0.04f, Palette.Ice);
        }
    }

    // The ring's far half goes behind the planet and its near half in front, so the planet sits inside it.
    private static void Planet(Recipe r, Vector2 c)
    {
        r.Glow(c, 2.2f, Palette.NeonViolet.WithAlpha(0.3f));
        r.Neon(RingHalf(c, far: true), 0.05f, Palette.NeonPink.WithAlpha(0.6f), closed: false, halo: 0.8f);
        r.Fill(Move(Circle(Vector2.Zero, 1.25f, 64), c), Palette.Indigo, Palette.NeonViolet);
        r.Fill(Move(Crescent(1.25f, V(-0.35f, 0.3f), 1.2f), c), Palette.DeepNavy.WithAlpha(0.55f));
        r.Neon(RingHalf(c, far: false), 0.05f, Palette.NeonPink.WithAlpha(0.9f), closed: false, halo: 0.8f);
    }

    private static Vector2[] RingHalf(Vector2 c, bool far)
    {
        const int segments = 40;
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            // The far half sweeps 0 to π, where the sine is positive (upper arc), and the near
            // half π to 2π; both include their end points, so they meet at the sides.
            float a = (far ? 0f : MathF.PI) + i * MathF.PI / segments;
            pts[i] = new Vector2(MathF.Cos(a) * 2f, MathF.Sin(a) * 0.42f);
        }
        // Tilting comes before moving, so the ring turns about the planet's centre.
        return Move(Rotate(pts, 18f), c);
    }

    /// <summary>
    /// Widths and radii scale along with the points, or the enlarged ship would get thin outlines;
    /// a layer of another kind passes through unplaced.
    /// </summary>
    private static SpriteLayer Placed(SpriteLayer layer) => layer switch
    {
        PolygonFill p => p with { Points = Place(p.Points) },
        StrokeLine s => s with { Points = Place(s.Points), Width = s.Width * ShipScale },
        CircleFill c => c with { Center = Place(c.Center), Radius = c.Radius * ShipScale },
        RadialGlow g => g with { Center = Place(g.Center), Radius = g.Radius * ShipScale },
        var other => other,
    };

    private static Vector2[] Place(Vector2[] points)
    {
        var placed = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) placed[i] = Place(points[i]);
        return placed;
    }

    /// <summary>
    /// Scales and turns about the ship's origin, then shifts: (0.1, 0.1) becomes (0.24, 0.24), then
    /// about (0.16, 0.30), and lands near (-3.74, -0.60).
    /// </summary>
    private static Vector2 Place(Vector2 p) => ShipAt + Shapes.Rotate(p * ShipScale, ShipTurn);
}
