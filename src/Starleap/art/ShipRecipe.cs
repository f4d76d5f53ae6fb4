/*
 * Turns a ship style into a finished sprite by adding shapes, one after another, to a single
 * recipe that the helper methods share. Build decides which optional parts the style asks for and
 * calls a helper for each, all in nose-up coordinates with the centre line at x = 0. The order of
 * calls is the layering: ring, flames and fins go in before the hull, while stripes, pods and
 * canopy go in after it.
 */
using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>Draws one player ship from its style: engine flames, a mirrored neon hull, panel lines, canopy, and the
/// optional wing pods, fins and ring that set the looks apart. Drawn nose up, then turned to the upper right.</summary>
internal static class ShipRecipe
{
    private const float ShipSize = 0.72f;

    public static Sprite Build(ShipStyle style)
    {
        var hull = MirrorX(style.RightHalf);
        var r = new Recipe();
        if (style.Ring > 0f) DrawRing(r, style);
        // One engine sits at x = 0 unless TwinTails is positive; 0.1 gives engines at -0.1 and
        // 0.1. The flames and the exhaust glows both loop over this array, so they stay aligned.
        float[] tails = style.TwinTails > 0f ? [-style.TwinTails, style.TwinTails] : [0f];
        foreach (float tx in tails) DrawFlame(r, style.Rim, tx, style.TailY);
        if (style.Fins is { } fins) DrawFins(r, fins, style);
        r.NeonShape(hull, Palette.DeepNavy, Palette.Hull, style.Rim, 0.022f);
        // The exhaust port glows through the hull's tail.
        foreach (float tx in tails) r.Glow(V(tx, style.TailY + 0.01f), 0.045f, Palette.Whiten(style.Rim, 0.6f).WithAlpha(0.8f));
        // Panel lines and a spine give the hull some depth.
        r.Fill(MirrorX(V(0f, style.CockpitY + 0.12f), V(0.025f, style.CockpitY - 0.02f), V(0.03f, style.TailY + 0.04f), V(0f, style.TailY + 0.02f)),
            Palette.HullDark.WithAlpha(0.8f), Palette.HullLight.WithAlpha(0.8f));
        // Needs at least two points, as the left stripe is built by negating X of s[0] and s[1].
        var s = style.Stripes;
        r.Neon(s, 0.014f, style.Accent, closed: false, halo: 0.7f);
        r.Neon([V(-s[0].X, s[0].Y), V(-s[1].X, s[1].Y)], 0.014f, style.Accent, closed: false, halo: 0.7f);
        if (style.Pods is { } pod) DrawPods(r, pod, style);
        DrawCanopy(r, style);
        // The turn comes last because every helper relies on x = 0 being the mirror line.
        return r.Rotate(-45f).Build(style.Name, ShipSize, ShipSize, pixelsPerUnit: 192f);
    }

    /// <summary>
    /// Both triangles start 0.02 above the tail, so the hull drawn later overlaps their base. With
    /// tailY -0.3 the base is at -0.28, the coloured tip at -0.38 and the whiter core's tip at
    /// -0.36.
    /// </summary>
    private static void DrawFlame(Recipe r, Rgba rim, float x, float tailY)
    {
        r.Glow(V(x, tailY - 0.02f), 0.11f, Palette.Whiten(rim, 0.3f).WithAlpha(0.75f));
        r.Fill([V(x - 0.04f, tailY + 0.02f), V(x + 0.04f, tailY + 0.02f), V(x, tailY - 0.08f)], rim.WithAlpha(0.7f));
        r.Fill([V(x - 0.022f, tailY + 0.02f), V(x + 0.022f, tailY + 0.02f), V(x, tailY - 0.06f)], Palette.Whiten(rim, 0.9f));
    }

    private static void DrawFins(Recipe r, Vector2[] rightFin, ShipStyle style)
    {
        r.NeonShape(rightFin, Palette.HullDark, Palette.HullLight, style.Accent, 0.014f, halo: 0.6f);
        var left = new Vector2[rightFin.Length];
        // Each fin is a separate closed outline, so it is reflected point by point into a new
        // array, leaving the style's own points unchanged.
        for (int i = 0; i < rightFin.Length; i++) left[i] = V(-rightFin[i].X, rightFin[i].Y);
        r.NeonShape(left, Palette.HullDark, Palette.HullLight, style.Accent, 0.014f, halo: 0.6f);
    }

    private static void DrawPods(Recipe r, Vector3 pod, ShipStyle style)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var c = V(pod.X * side, pod.Y);
            var body = Ellipse(c, pod.Z * 0.6f, pod.Z, 20);
            r.NeonShape(body, Palette.DeepNavy, Palette.Hull, style.Accent, 0.012f, halo: 0.6f);
            // Centred on the pod's lowest point, since pod.Z is also its half-height.
            r.Glow(V(c.X, c.Y - pod.Z), 0.05f, Palette.Whiten(style.Accent, 0.5f).WithAlpha(0.8f));
        }
    }

    private static void DrawRing(Recipe r, ShipStyle style)
    {
        // The ring's height is 0.42 of its width, which makes it look tilted.
        var ring = Ellipse(V(0f, style.CockpitY - 0.05f), style.Ring, style.Ring * 0.42f, 40);
        r.Neon(ring, 0.012f, style.Accent.WithAlpha(0.8f), halo: 0.8f);
    }

    private static void DrawCanopy(Recipe r, ShipStyle style)
    {
        var canopy = Ellipse(V(0f, style.CockpitY), 0.032f, 0.068f, 24);
        r.Fill(canopy, Palette.NeonBlue, Palette.Whiten(style.Rim, 0.6f));
        r.Stroke(canopy, 0.01f, Palette.Whiten(style.Rim, 0.5f));
        r.Circle(V(-0.01f, style.CockpitY + 0.03f), 0.012f, Rgba.White.WithAlpha(0.9f));
    }
}
