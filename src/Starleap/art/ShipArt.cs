using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>The player's ships and the aiming line. Ships are drawn nose to the upper right (direction (1, 1)):
/// the game turns them by +45 degrees to fly straight up.</summary>
public static class ShipArt
{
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

    /// <summary>A teal comet with a rounded nose and long trailing fins.</summary>
    public static readonly Sprite Comet = ShipRecipe.Build(new ShipStyle("ShipComet",
        [V(0f, 0.29f), V(0.06f, 0.25f), V(0.085f, 0.15f), V(0.09f, 0.0f), V(0.07f, -0.14f), V(0.03f, -0.18f), V(0f, -0.16f)],
        Palette.NeonTeal, Palette.Ice, TailY: -0.17f, CockpitY: 0.12f, Stripes: [V(0.06f, 0.04f), V(0.06f, -0.1f)])
    {
        Fins = [V(0.07f, -0.02f), V(0.2f, -0.2f), V(0.19f, -0.25f), V(0.06f, -0.15f)],
    });

    /// <summary>A yellow hornet with a narrow waist and stubby wing pods.</summary>
    public static readonly Sprite Hornet = ShipRecipe.Build(new ShipStyle("ShipHornet",
        [V(0f, 0.31f), V(0.045f, 0.2f), V(0.05f, 0.06f), V(0.03f, 0.0f), V(0.06f, -0.08f), V(0.16f, -0.06f), V(0.17f, -0.12f), V(0.05f, -0.19f), V(0f, -0.17f)],
        Palette.HotYellow, Palette.NeonViolet, TailY: -0.18f, CockpitY: 0.13f, Stripes: [V(0.07f, -0.09f), V(0.15f, -0.09f)])
    {
        Pods = new Vector3(0.17f, -0.06f, 0.05f),
    });

    /// <summary>A dark raven with swept-back blade wings and pink edges.</summary>
    public static readonly Sprite Raven = ShipRecipe.Build(new ShipStyle("ShipRaven",
        [V(0f, 0.31f), V(0.03f, 0.2f), V(0.06f, 0.08f), V(0.22f, -0.08f), V(0.225f, -0.18f), V(0.12f, -0.12f), V(0.05f, -0.2f), V(0f, -0.17f)],
        Palette.NeonPink, Palette.NeonBlue, TailY: -0.2f, CockpitY: 0.1f, Stripes: [V(0.08f, 0.03f), V(0.21f, -0.14f)]));

    /// <summary>A blue nova: a compact hull inside a glowing ring.</summary>
    public static readonly Sprite Quasar = ShipRecipe.Build(new ShipStyle("ShipQuasar",
        [V(0f, 0.26f), V(0.07f, 0.15f), V(0.12f, 0.02f), V(0.12f, -0.1f), V(0.06f, -0.17f), V(0f, -0.15f)],
        Palette.NeonBlue, Palette.NeonCyan, TailY: -0.16f, CockpitY: 0.07f, Stripes: [V(0.06f, 0.12f), V(0.11f, -0.06f)])
    {
        Ring = 0.29f,
    });

    /// <summary>The forge: a built amber hauler with twin engines and armoured pods.</summary>
    public static readonly Sprite Forge = ShipRecipe.Build(new ShipStyle("ShipForge",
        [V(0f, 0.27f), V(0.06f, 0.22f), V(0.09f, 0.08f), V(0.17f, 0.0f), V(0.18f, -0.14f), V(0.12f, -0.2f), V(0.07f, -0.15f), V(0f, -0.16f)],
        Palette.NeonAmber, Palette.Steel, TailY: -0.17f, CockpitY: 0.12f, Stripes: [V(0.1f, 0.04f), V(0.16f, -0.1f)])
    {
        TwinTails = 0.1f,
        Pods = new Vector3(0.2f, -0.04f, 0.055f),
    });

    /// <summary>The titan: a built heavy cruiser, broad and blocky, with side fins.</summary>
    public static readonly Sprite Titan = ShipRecipe.Build(new ShipStyle("ShipTitan",
        [V(0f, 0.3f), V(0.08f, 0.24f), V(0.11f, 0.1f), V(0.13f, -0.06f), V(0.11f, -0.2f), V(0f, -0.2f)],
        Palette.NeonCyan, Palette.NeonLime, TailY: -0.21f, CockpitY: 0.14f, Stripes: [V(0.09f, 0.16f), V(0.11f, -0.14f)])
    {
        TwinTails = 0.07f,
        Fins = [V(0.12f, 0.02f), V(0.27f, -0.1f), V(0.27f, -0.19f), V(0.12f, -0.15f)],
    });

    /// <summary>The colossus: a built flagship with wide wings, wing pods and a ring.</summary>
    public static readonly Sprite Colossus = ShipRecipe.Build(new ShipStyle("ShipColossus",
        [V(0f, 0.32f), V(0.06f, 0.22f), V(0.09f, 0.1f), V(0.26f, 0.0f), V(0.28f, -0.1f), V(0.15f, -0.12f), V(0.1f, -0.2f), V(0f, -0.19f)],
        Palette.Ice, Palette.Gold, TailY: -0.2f, CockpitY: 0.14f, Stripes: [V(0.11f, 0.05f), V(0.26f, -0.07f)])
    {
        TwinTails = 0.07f,
        Pods = new Vector3(0.28f, -0.05f, 0.045f),
        Ring = 0.2f,
    });

    /// <summary>Dawn: the first daily ship, a pink and gold swallow with a forked tail.</summary>
    public static readonly Sprite Dawn = ShipRecipe.Build(new ShipStyle("ShipDawn",
        [V(0f, 0.3f), V(0.04f, 0.18f), V(0.09f, 0.08f), V(0.24f, 0.02f), V(0.12f, -0.06f), V(0.15f, -0.24f), V(0.05f, -0.12f), V(0f, -0.14f)],
        Palette.NeonPink, Palette.Gold, TailY: -0.14f, CockpitY: 0.11f, Stripes: [V(0.1f, 0.05f), V(0.22f, 0.02f)]));

    /// <summary>Zenith: the second daily ship, an ice-white spire with high fins.</summary>
    public static readonly Sprite Zenith = ShipRecipe.Build(new ShipStyle("ShipZenith",
        [V(0f, 0.33f), V(0.03f, 0.22f), V(0.05f, 0.05f), V(0.09f, -0.12f), V(0.05f, -0.19f), V(0f, -0.17f)],
        Palette.Ice, Palette.NeonCyan, TailY: -0.18f, CockpitY: 0.14f, Stripes: [V(0.04f, 0.1f), V(0.08f, -0.11f)])
    {
        Fins = [V(0.05f, 0.08f), V(0.19f, 0.12f), V(0.2f, 0.06f), V(0.08f, -0.1f)],
        Pods = new Vector3(0.2f, 0.09f, 0.035f),
    });

    /// <summary>Eclipse: the third daily ship, a violet crescent wing circled by a ring.</summary>
    public static readonly Sprite Eclipse = ShipRecipe.Build(new ShipStyle("ShipEclipse",
        [V(0f, 0.29f), V(0.05f, 0.19f), V(0.16f, 0.1f), V(0.24f, -0.06f), V(0.18f, -0.04f), V(0.1f, -0.08f), V(0.05f, -0.17f), V(0f, -0.14f)],
        Palette.NeonViolet, Palette.NeonMagenta, TailY: -0.15f, CockpitY: 0.1f, Stripes: [V(0.1f, 0.09f), V(0.2f, -0.02f)])
    {
        TwinTails = 0.05f,
        Ring = 0.26f,
    });

    /// <summary>Every ship look by the shop's look index: the starter, the nine ships for stars by price, the three built
    /// ships, the three daily ships.</summary>
    public static readonly IReadOnlyList<Sprite> Looks =
        [Player, Dart, Comet, Manta, Falcon, Twin, Hornet, Raven, Quasar, Phoenix, Forge, Titan, Colossus, Dawn, Zenith, Eclipse];

    /// <summary>The aiming line, 0.08 × 3.85, pointing up from its bottom end to the landing mark; dashes taper and fade
    /// a little toward the tip.</summary>
    public static readonly Sprite Aim = BuildAim();

    /// <summary>A ship-sized ring with crosshair ticks at the end of the aiming line: where the ship comes to rest.</summary>
    public static readonly Sprite AimMarker = BuildLandingMark();

    /// <summary>A soft dot left behind the flying ship; white core so the renderer can tint it.</summary>
    public static readonly Sprite Trail = new Recipe()
        .Glow(Vector2.Zero, 0.08f, Rgba.White, Palette.NeonCyan.WithAlpha(0f))
        .Glow(Vector2.Zero, 0.035f, Rgba.White)
        .Build("Trail", 0.16f, 0.16f);

    private static Sprite Ship(string name, Vector2[] rightHalf, Rgba rim, Rgba accent, float tailY, float cockpitY,
        Vector2[] stripes, float twinTails = 0f) =>
        ShipRecipe.Build(new ShipStyle(name, rightHalf, rim, accent, tailY, cockpitY, stripes) { TwinTails = twinTails });

    private static Sprite BuildAim()
    {
        const float length = 3.85f, dash = 0.13f, gap = 0.09f;
        var r = new Recipe();
        int n = (int)((length - 0.08f) / (dash + gap));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float y0 = -length / 2f + 0.04f + i * (dash + gap);
            float w = 0.05f + (0.018f - 0.05f) * t;
            float a = 1f + (0.5f - 1f) * t;
            var seg = new[] { V(0f, y0 + w / 2f), V(0f, y0 + dash - w / 2f) };
            r.Stroke(seg, MathF.Min(w * 1.6f, 0.07f), Palette.NeonCyan.WithAlpha(0.35f * a), closed: false);
            r.Stroke(seg, w, Palette.NeonCyan.WithAlpha(a), closed: false);
            r.Stroke(seg, w * 0.45f, Palette.Ice.WithAlpha(a), closed: false);
        }
        return r.Build("Aim", 0.08f, length);
    }

    private static Sprite BuildLandingMark()
    {
        var r = new Recipe()
            .Glow(Vector2.Zero, 0.24f, Palette.NeonCyan.WithAlpha(0.28f))
            .Neon(Circle(Vector2.Zero, 0.17f, 48), 0.022f, Palette.NeonCyan)
            .Circle(Vector2.Zero, 0.03f, Palette.Ice);
        foreach (var d in new[] { V(1f, 0f), V(-1f, 0f), V(0f, 1f), V(0f, -1f) })
            r.Stroke([d * 0.1f, d * 0.23f], 0.022f, Palette.Ice, closed: false);
        return r.Build("AimMarker", 0.5f, 0.5f, pixelsPerUnit: 256f);
    }
}
