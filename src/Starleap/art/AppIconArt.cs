using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>The program's icon: the default ship flying up out of a deep-space plate, for the window, the launcher and
/// the installer. One square unit; it reads at 16 px because the ship fills most of the plate.</summary>
public static class AppIconArt
{
    /// <summary>The icon's picture.</summary>
    public static Sprite Icon { get; } = Build();

    private static Sprite Build()
    {
        var plate = RoundRect(-0.47f, -0.47f, 0.47f, 0.47f, 0.17f, 8);
        var layers = new List<SpriteLayer>
        {
            new PolygonFill(plate, Palette.DeepNavy, Palette.Dusk),
            new RadialGlow(V(0f, -0.05f), 0.42f, Palette.NeonCyan.WithAlpha(0.22f), Palette.NeonCyan.WithAlpha(0f)),
            new CircleFill(V(-0.3f, 0.28f), 0.018f, Palette.Ice.WithAlpha(0.8f)),
            new CircleFill(V(0.27f, -0.3f), 0.014f, Palette.Ice.WithAlpha(0.6f)),
            new CircleFill(V(0.31f, 0.12f), 0.011f, Palette.Ice.WithAlpha(0.5f)),
        };
        var ship = ShipArt.Player;
        // Ships are drawn nose to the upper right; turned by +45 degrees they fly up, as in a run.
        float scale = 0.98f / ship.Width;
        foreach (var layer in ship.Layers) layers.Add(Turned(layer, 45f, scale));
        layers.Add(new StrokeLine(plate, 0.022f, Palette.NeonViolet.WithAlpha(0.85f)));
        return new Sprite("AppIcon", 1f, 1f, layers.ToArray()) { PixelsPerUnit = 256f };
    }

    private static SpriteLayer Turned(SpriteLayer layer, float degrees, float scale) => layer switch
    {
        PolygonFill p => p with { Points = Grow(Rotate(p.Points, degrees), scale) },
        StrokeLine s => s with { Points = Grow(Rotate(s.Points, degrees), scale), Width = s.Width * scale },
        CircleFill c => c with { Center = Rotate(c.Center, degrees) * scale, Radius = c.Radius * scale },
        RadialGlow g => g with { Center = Rotate(g.Center, degrees) * scale, Radius = g.Radius * scale },
        var other => other,
    };

    private static Vector2[] Grow(Vector2[] points, float scale) => Scale(points, new Vector2(scale, scale));
}
