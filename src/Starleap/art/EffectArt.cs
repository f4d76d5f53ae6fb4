using System.Numerics;
using Starleap.Engine;
using static Starleap.Art.Shapes;

namespace Starleap.Art;

/// <summary>Effect sprites. They are white so the renderer's tint and additive blending give them their colour.</summary>
public static class EffectArt
{
    /// <summary>A thin shock-wave ring, 1 unit across, meant to be scaled up while fading.</summary>
    public static readonly Sprite Ring = new Recipe()
        .Stroke(Circle(Vector2.Zero, 0.43f, 72), 0.11f, Rgba.White.WithAlpha(0.12f))
        .Stroke(Circle(Vector2.Zero, 0.43f, 72), 0.06f, Rgba.White.WithAlpha(0.3f))
        .Stroke(Circle(Vector2.Zero, 0.43f, 72), 0.025f, Rgba.White)
        .Build("Ring", 1f, 1f);

    /// <summary>A small elongated spark, long axis vertical.</summary>
    public static readonly Sprite Spark = new Recipe()
        .Stroke([V(0f, -0.14f), V(0f, 0.14f)], 0.11f, Rgba.White.WithAlpha(0.16f), closed: false)
        .Stroke([V(0f, -0.13f), V(0f, 0.13f)], 0.055f, Rgba.White.WithAlpha(0.45f), closed: false)
        .Stroke([V(0f, -0.11f), V(0f, 0.11f)], 0.022f, Rgba.White, closed: false)
        .Glow(Vector2.Zero, 0.05f, Rgba.White)
        .Build("Spark", 0.12f, 0.4f, pixelsPerUnit: 192f);

    /// <summary>A soft round glow, 1 unit across.</summary>
    public static readonly Sprite Glow = new Recipe()
        .Glow(Vector2.Zero, 0.5f, Rgba.White.WithAlpha(0.9f))
        .Glow(Vector2.Zero, 0.18f, Rgba.White.WithAlpha(0.5f))
        .Build("Glow", 1f, 1f, pixelsPerUnit: 64f);
}
