using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>Pictures of the ship shop and the daily rewards: the pad a ship stands on, a claimed tick, a ship part.</summary>
public static class HangarArt
{
    private const float IconPpu = 256f;

    /// <summary>A round landing pad with a cyan rim; tinted dark while its ship is not owned.</summary>
    public static readonly Sprite Pad = new Recipe()
        .Glow(Vector2.Zero, 0.5f, Palette.NeonBlue.WithAlpha(0.3f))
        .NeonShape(Circle(Vector2.Zero, 0.42f, 64), Palette.DeepNavy, Palette.Midnight, Palette.NeonCyan.WithAlpha(0.75f), 0.014f, halo: 0.7f)
        .Stroke(Circle(Vector2.Zero, 0.33f, 64), 0.008f, Palette.NeonBlue.WithAlpha(0.45f))
        .Stroke(Circle(Vector2.Zero, 0.22f, 48), 0.006f, Palette.NeonBlue.WithAlpha(0.3f))
        .Build("HangarPad", 1f, 1f, pixelsPerUnit: 160f);

    /// <summary>A lime tick in a ring: a claimed reward slot.</summary>
    public static readonly Sprite Tick = new Recipe()
        .Glow(Vector2.Zero, 0.24f, Palette.NeonLime.WithAlpha(0.35f))
        .NeonShape(Circle(Vector2.Zero, 0.17f, 40), Palette.DeepNavy, Palette.Navy, Palette.NeonLime, 0.016f, halo: 0.6f)
        .Neon([V(-0.08f, 0f), V(-0.02f, -0.065f), V(0.09f, 0.07f)], 0.03f, Palette.NeonLime, closed: false, halo: 0.7f)
        .Build("HangarTick", 0.5f, 0.5f, pixelsPerUnit: IconPpu);

    /// <summary>A ship part: an amber cog with a bolt, the materializer's building block.</summary>
    public static readonly Sprite Part = BuildPart();

    /// <summary>Every sprite here, for baking ahead of play.</summary>
    public static readonly IReadOnlyList<Sprite> All = [Pad, Tick, Part];

    private static Sprite BuildPart()
    {
        const int teeth = 6;
        var pts = new List<Vector2>();
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 360f / teeth;
            pts.Add(Polar(0.13f, a - 16f));
            pts.Add(Polar(0.18f, a - 9f));
            pts.Add(Polar(0.18f, a + 9f));
            pts.Add(Polar(0.13f, a + 16f));
        }
        return new Recipe()
            .Glow(Vector2.Zero, 0.24f, Palette.NeonAmber.WithAlpha(0.3f))
            .NeonShape(pts.ToArray(), Palette.GoldDeep, Palette.NeonAmber, Palette.GoldPale, 0.012f, halo: 0.6f)
            .NeonShape(Regular(Vector2.Zero, 0.065f, 6, 0f), Palette.HullDark, Palette.HullLight, Palette.Ice, 0.01f, halo: 0.4f)
            .Build("HangarPart", 0.5f, 0.5f, pixelsPerUnit: IconPpu);
    }
}
