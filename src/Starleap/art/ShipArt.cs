using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>The player's ships and the aiming line. Ships are drawn nose to the upper right (direction (1, 1)):
/// the game turns them by +45 degrees to fly straight up.</summary>
public static class ShipArt
{
    private const float ShipSize = 0.72f;

    /// <summary>The default ship: a cyan arrow.</summary>
    public static readonly Sprite Player = Ship("ShipArrow",
        [V(0f, 0.31f), V(0.05f, 0.19f), V(0.08f, 0.04f), V(0.22f, -0.15f), V(0.21f, -0.21f), V(0.08f, -0.14f), V(0.055f, -0.2f), V(0f, -0.17f)],
        Palette.NeonCyan, Palette.NeonMagenta, tailY: -0.19f, cockpitY: 0.1f,
        stripes: [V(0.1f, -0.01f), V(0.19f, -0.14f)]);

    /// <summary>A slim amber needle.</summary>
    public static readonly Sprite Dart = Ship("ShipDart",
        [V(0f, 0.31f), V(0.035f, 0.13f), V(0.05f, -0.04f), V(0.15f, -0.19f), V(0.14f, -0.24f), V(0.05f, -0.16f), V(0f, -0.14f)],
        Palette.NeonAmber, Palette.NeonCyan, tailY: -0.15f, cockpitY: 0.08f,
        stripes: [V(0.06f, -0.07f), V(0.13f, -0.19f)]);

    /// <summary>A wide violet manta.</summary>
    public static readonly Sprite Manta = Ship("ShipManta",
        [V(0f, 0.29f), V(0.1f, 0.16f), V(0.26f, -0.04f), V(0.27f, -0.13f), V(0.16f, -0.1f), V(0.08f, -0.2f), V(0f, -0.16f)],
        Palette.NeonViolet, Palette.NeonCyan, tailY: -0.17f, cockpitY: 0.07f,
        stripes: [V(0.11f, 0.09f), V(0.23f, -0.06f)]);

    /// <summary>A lime falcon with forward-swept wings.</summary>
    public static readonly Sprite Falcon = Ship("ShipFalcon",
        [V(0f, 0.3f), V(0.045f, 0.14f), V(0.07f, 0.01f), V(0.2f, 0.1f), V(0.235f, 0.06f), V(0.12f, -0.14f), V(0.06f, -0.22f), V(0f, -0.18f)],
        Palette.NeonLime, Palette.NeonAmber, tailY: -0.2f, cockpitY: 0.1f,
        stripes: [V(0.09f, -0.02f), V(0.2f, 0.07f)]);

    /// <summary>A magenta twin-hull racer.</summary>
    public static readonly Sprite Twin = Ship("ShipTwin",
        [V(0f, 0.12f), V(0.075f, 0.1f), V(0.09f, 0.25f), V(0.12f, 0.27f), V(0.16f, 0.18f), V(0.18f, -0.15f), V(0.14f, -0.23f), V(0.1f, -0.23f), V(0.09f, -0.12f), V(0f, -0.14f)],
        Palette.NeonMagenta, Palette.NeonCyan, tailY: -0.15f, cockpitY: 0.02f,
        stripes: [V(0.13f, 0.15f), V(0.14f, -0.14f)], twinTails: 0.135f);

    /// <summary>A golden phoenix with swept bird wings.</summary>
    public static readonly Sprite Phoenix = Ship("ShipPhoenix",
        [V(0f, 0.3f), V(0.05f, 0.18f), V(0.1f, 0.12f), V(0.27f, 0.1f), V(0.2f, 0f), V(0.26f, -0.08f), V(0.13f, -0.08f), V(0.1f, -0.2f), V(0.04f, -0.16f), V(0f, -0.22f)],
        Palette.Gold, Palette.HotOrange, tailY: -0.2f, cockpitY: 0.12f,
        stripes: [V(0.12f, 0.08f), V(0.22f, 0.07f)]);

    /// <summary>Every ship look, the default first, for the ship shop.</summary>
    public static readonly IReadOnlyList<Sprite> Looks = [Player, Dart, Manta, Falcon, Twin, Phoenix];

    /// <summary>The aiming line, 0.08 × 3, pointing up from its bottom end; dashes taper and fade toward the tip.</summary>
    public static readonly Sprite Aim = BuildAim();

    /// <summary>A small ring with a dot, marking where the aim leads.</summary>
    public static readonly Sprite AimMarker = new Recipe()
        .Glow(Vector2.Zero, 0.09f, Palette.NeonCyan.WithAlpha(0.35f))
        .Neon(Circle(Vector2.Zero, 0.058f, 32), 0.018f, Palette.NeonCyan)
        .Circle(Vector2.Zero, 0.02f, Palette.Ice)
        .Build("AimMarker", 0.18f, 0.18f, pixelsPerUnit: 256f);

    /// <summary>A soft dot left behind the flying ship; white core so the renderer can tint it.</summary>
    public static readonly Sprite Trail = new Recipe()
        .Glow(Vector2.Zero, 0.08f, Rgba.White, Palette.NeonCyan.WithAlpha(0f))
        .Glow(Vector2.Zero, 0.035f, Rgba.White)
        .Build("Trail", 0.16f, 0.16f);

    private static Sprite Ship(string name, Vector2[] rightHalf, Rgba rim, Rgba accent, float tailY, float cockpitY,
        Vector2[] stripes, float twinTails = 0f)
    {
        var hull = MirrorX(rightHalf);
        var r = new Recipe();
        // Engine light and flame sit behind the hull.
        float[] tails = twinTails > 0f ? [-twinTails, twinTails] : [0f];
        foreach (float tx in tails)
        {
            r.Glow(V(tx, tailY - 0.02f), 0.11f, Palette.Whiten(rim, 0.3f).WithAlpha(0.75f));
            r.Fill([V(tx - 0.04f, tailY + 0.02f), V(tx + 0.04f, tailY + 0.02f), V(tx, tailY - 0.08f)], rim.WithAlpha(0.7f));
            r.Fill([V(tx - 0.022f, tailY + 0.02f), V(tx + 0.022f, tailY + 0.02f), V(tx, tailY - 0.06f)], Palette.Whiten(rim, 0.9f));
        }
        r.NeonShape(hull, Palette.DeepNavy, Palette.Hull, rim, 0.022f);
        // The exhaust port glows through the hull's tail.
        foreach (float tx in tails) r.Glow(V(tx, tailY + 0.01f), 0.045f, Palette.Whiten(rim, 0.6f).WithAlpha(0.8f));
        // Panel lines and a spine give the hull some depth.
        r.Fill(MirrorX(V(0f, cockpitY + 0.12f), V(0.025f, cockpitY - 0.02f), V(0.03f, tailY + 0.04f), V(0f, tailY + 0.02f)),
            Palette.HullDark.WithAlpha(0.8f), Palette.HullLight.WithAlpha(0.8f));
        r.Neon(stripes, 0.014f, accent, closed: false, halo: 0.7f);
        r.Neon([V(-stripes[0].X, stripes[0].Y), V(-stripes[1].X, stripes[1].Y)], 0.014f, accent, closed: false, halo: 0.7f);
        var canopy = Ellipse(V(0f, cockpitY), 0.032f, 0.068f, 24);
        r.Fill(canopy, Palette.NeonBlue, Palette.Whiten(rim, 0.6f));
        r.Stroke(canopy, 0.01f, Palette.Whiten(rim, 0.5f));
        r.Circle(V(-0.01f, cockpitY + 0.03f), 0.012f, Rgba.White.WithAlpha(0.9f));
        return r.Rotate(-45f).Build(name, ShipSize, ShipSize, pixelsPerUnit: 192f);
    }

    private static Sprite BuildAim()
    {
        const float length = 3f, dash = 0.13f, gap = 0.09f;
        var r = new Recipe();
        int n = (int)((length - 0.08f) / (dash + gap));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float y0 = -length / 2f + 0.04f + i * (dash + gap);
            float w = 0.05f + (0.018f - 0.05f) * t;
            float a = 1f + (0.22f - 1f) * t;
            var seg = new[] { V(0f, y0 + w / 2f), V(0f, y0 + dash - w / 2f) };
            r.Stroke(seg, MathF.Min(w * 1.6f, 0.07f), Palette.NeonCyan.WithAlpha(0.35f * a), closed: false);
            r.Stroke(seg, w, Palette.NeonCyan.WithAlpha(a), closed: false);
            r.Stroke(seg, w * 0.45f, Palette.Ice.WithAlpha(a), closed: false);
        }
        return r.Build("Aim", 0.08f, length);
    }
}
