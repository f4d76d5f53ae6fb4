using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Scene;

/// <summary>Pictures the screens need beyond the shared art: spark, plates, veil. White parts take the image's tint.</summary>
public static class UiSprites
{
    /// <summary>A four-pointed twinkle with a soft core, for screen sparks.</summary>
    public static readonly Sprite Twinkle = new Recipe()
        .Glow(Vector2.Zero, 0.5f, Rgba.White.WithAlpha(0.35f))
        .Fill(Star(Vector2.Zero, 0.5f, 0.07f, points: 4), Rgba.White.WithAlpha(0.85f))
        .Glow(Vector2.Zero, 0.16f, Rgba.White)
        .Build("UiTwinkle", 1f, 1f, pixelsPerUnit: 64f);

    /// <summary>The plate behind a rank insignia: a hexagon with a violet neon rim.</summary>
    public static readonly Sprite RankPlate = new Recipe()
        .Glow(Vector2.Zero, 0.5f, Palette.NeonViolet.WithAlpha(0.35f))
        .NeonShape(Regular(Vector2.Zero, 0.4f, 6, 90f), Palette.DeepNavy, Palette.Indigo, Palette.NeonViolet, 0.018f, halo: 0.8f)
        .Stroke(Regular(Vector2.Zero, 0.33f, 6, 90f), 0.008f, Palette.NeonCyan.WithAlpha(0.35f))
        .Build("UiRankPlate", 1f, 1f, pixelsPerUnit: 160f);

    /// <summary>Darkens the top and the bottom of the screen behind the menu's text, clear in the middle.</summary>
    public static readonly Sprite MenuVeil = new Recipe()
        .Fill(Rect(-0.5f, 0.1f, 0.5f, 0.5f), Palette.DeepNavy.WithAlpha(0f), Palette.DeepNavy.WithAlpha(0.82f))
        .Fill(Rect(-0.5f, -0.5f, 0.5f, -0.2f), Palette.DeepNavy.WithAlpha(0.78f), Palette.DeepNavy.WithAlpha(0f))
        .Build("UiMenuVeil", 1f, 1f, pixelsPerUnit: 96f);

    /// <summary>Every sprite here, for baking ahead of play.</summary>
    public static readonly IReadOnlyList<Sprite> All = [Twinkle, RankPlate, MenuVeil];
}
