/*
 * Gathers the layers of one sprite through chained calls and hands them over in Build. Layers are
 * kept in call order, from back to front, and the neon helpers rely on this to put halos beneath
 * bodies and cores on top. One recipe holds the state of one drawing, so a new sprite starts with
 * a new recipe.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Art;

/// <summary>Collects layers for one sprite, with neon helpers that stack glow, body and hot core.</summary>
internal sealed class Recipe
{
    private readonly List<SpriteLayer> layers = new();

    /// <summary>
    /// The array is passed on without a copy here, and the neon helpers share one array among
    /// several layers, so callers should not change it afterwards.
    /// </summary>
    public Recipe Fill(Vector2[] points, Rgba color, Rgba? top = null)
    {
        layers.Add(new PolygonFill(points, color, top));
        return this;
    }

    public Recipe Circle(Vector2 c, float r, Rgba color)
    {
        layers.Add(new CircleFill(c, r, color));
        return this;
    }

    public Recipe Stroke(Vector2[] points, float width, Rgba color, bool closed = true)
    {
        layers.Add(new StrokeLine(points, width, color, closed));
        return this;
    }

    /// <summary>
    /// Without an outer colour the glow fades to the same colour at alpha 0, so its hue holds out
    /// to the edge.
    /// </summary>
    public Recipe Glow(Vector2 c, float r, Rgba inner, Rgba? outer = null)
    {
        layers.Add(new RadialGlow(c, r, inner, outer ?? inner.WithAlpha(0f)));
        return this;
    }

    /// <summary>A neon tube: two soft halos, the coloured body, then a near-white core.</summary>
    public Recipe Neon(Vector2[] points, float width, Rgba color, bool closed = true, float halo = 1f)
    {
        if (halo > 0f)
        {
            // The halo factor widens the strokes but leaves their alpha alone. A width of 0.014
            // with halo 1.2 gives strokes of about 0.054 and 0.032. Multiplying by color.A lets a
            // translucent tube keep a proportionally faint halo.
            Stroke(points, width * 3.2f * halo, color.WithAlpha(0.10f * color.A), closed);
            Stroke(points, width * 1.9f * halo, color.WithAlpha(0.22f * color.A), closed);
        }
        Stroke(points, width, color, closed);
        Stroke(points, width * 0.38f, Palette.Whiten(color, 0.75f).WithAlpha(0.85f * color.A), closed);
        return this;
    }

    /// <summary>A filled shape with a gradient body and a neon rim.</summary>
    public Recipe NeonShape(Vector2[] points, Rgba bottom, Rgba top, Rgba rim, float rimWidth, float halo = 1f)
    {
        if (halo > 0f)
        {
            // The halos come before the fill, so the body covers their inner part. Their alpha is
            // fixed and does not follow the alpha of rim.
            Stroke(points, rimWidth * 3.2f * halo, rim.WithAlpha(0.10f), true);
            Stroke(points, rimWidth * 1.9f * halo, rim.WithAlpha(0.22f), true);
        }
        Fill(points, bottom, top);
        Stroke(points, rimWidth, rim, true);
        Stroke(points, rimWidth * 0.38f, Palette.Whiten(rim, 0.7f).WithAlpha(0.8f), true);
        return this;
    }

    /// <summary>Turns every layer drawn so far about the origin (gradients stay vertical in sprite space).</summary>
    public Recipe Rotate(float degrees)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            // Replaces each layer with a turned copy, and Shapes.Rotate returns new arrays, so
            // point arrays shared with the caller stay unchanged. Layers added after this call are
            // not turned.
            layers[i] = layers[i] switch
            {
                PolygonFill p => p with { Points = Shapes.Rotate(p.Points, degrees) },
                StrokeLine s => s with { Points = Shapes.Rotate(s.Points, degrees) },
                CircleFill c => c with { Center = Shapes.Rotate(c.Center, degrees) },
                RadialGlow g => g with { Center = Shapes.Rotate(g.Center, degrees) },
                var other => other,
            };
        }
        return this;
    }

    /// <summary>
    /// ToArray takes a snapshot, so layers added to the recipe later do not reach this sprite.
    /// </summary>
    public Sprite Build(string name, float width, float height, Vector2[]? outline = null, float pixelsPerUnit = 128f) =>
        new(name, width, height, layers.ToArray(), outline) { PixelsPerUnit = pixelsPerUnit };
}
