/*
 * Turns a sprite's layers into one SVG string. Write walks the layers once, collecting gradients
 * in one buffer and shapes in another, then joins them with the gradients inside defs. Small
 * helpers format points, colours and numbers. Sprite coordinates have y pointing up and SVG has it
 * pointing down, so each y is negated on output.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Starleap.Engine;

namespace Starleap.Icons;

/// <summary>A sprite recipe as SVG: the same polygons, round-jointed strokes, circles and glows the rasterizer draws.</summary>
internal static class SvgWriter
{
    // The glow's ease-out falloff (colour mixes by 1 - u², u = 1 - d / r), sampled as gradient stops.
    private static readonly float[] GlowStops = [0f, 0.25f, 0.5f, 0.75f, 1f];

    /// <summary>The whole picture, one element per layer in drawing order.</summary>
    public static string Write(Sprite sprite)
    {
        var defs = new StringBuilder();
        var body = new StringBuilder();
        // Shared by linear and radial gradients, so no two get the same id.
        int id = 0;
        foreach (var layer in sprite.Layers)
        {
            switch (layer)
            {
                case PolygonFill p:
                    string fill = Paint(p.Color);
                    if (p.TopColor is Rgba top)
                    {
                        string name = "g" + id++;
                        // In SVG y = 1 is the bottom of the shape's box, so the gradient runs from
                        // Color at the bottom to TopColor at the top.
                        defs.Append($"<linearGradient id=\"{name}\" x1=\"0\" y1=\"1\" x2=\"0\" y2=\"0\">{Stop(0f, p.Color)}{Stop(1f, top)}</linearGradient>");
                        fill = $"url(#{name})";
                    }
                    body.Append($"<polygon points=\"{Points(p.Points)}\" fill=\"{fill}\"/>");
                    break;
                case StrokeLine s:
                    string tag = s.Closed ? "polygon" : "polyline";
                    body.Append($"<{tag} points=\"{Points(s.Points)}\" fill=\"none\" stroke=\"{Rgb(s.Color)}\" stroke-opacity=\"{N(s.Color.A)}\" stroke-width=\"{N(s.Width)}\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
                    break;
                case CircleFill c:
                    body.Append($"<circle cx=\"{N(c.Center.X)}\" cy=\"{N(-c.Center.Y)}\" r=\"{N(c.Radius)}\" fill=\"{Paint(c.Color)}\"/>");
                    break;
                case RadialGlow g:
                    string glow = "g" + id++;
                    defs.Append($"<radialGradient id=\"{glow}\">");
                    foreach (float t in GlowStops)
                    {
                        // At t = 0.25, u is 0.75 and the mix is 1 - 0.5625 = 0.4375 of the way to
                        // Outer.
                        float u = 1f - t;
                        defs.Append(Stop(t, Rgba.Lerp(g.Inner, g.Outer, 1f - u * u)));
                    }
                    defs.Append("</radialGradient>");
                    body.Append($"<circle cx=\"{N(g.Center.X)}\" cy=\"{N(-g.Center.Y)}\" r=\"{N(g.Radius)}\" fill=\"url(#{glow})\"/>");
                    break;
            }
        }
        // The view box is centred on the origin: a 64 by 64 sprite gives "-32 -32 64 64".
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"512\" height=\"512\" viewBox=\"{N(-sprite.Width / 2f)} {N(-sprite.Height / 2f)} {N(sprite.Width)} {N(sprite.Height)}\">"
            + $"<defs>{defs}</defs>{body}</svg>\n";
    }

    private static string Points(Vector2[] points) => string.Join(' ', points.Select(p => N(p.X) + "," + N(-p.Y)));

    private static string Stop(float offset, Rgba c) => $"<stop offset=\"{N(offset)}\" stop-color=\"{Rgb(c)}\" stop-opacity=\"{N(c.A)}\"/>";

    /// <summary>
    /// A translucent colour closes the fill attribute itself and leaves fill-opacity open for the
    /// caller's closing quote, so use this only as the whole value of a quoted fill.
    /// </summary>
    private static string Paint(Rgba c) => c.A >= 1f ? Rgb(c) : Rgb(c) + "\" fill-opacity=\"" + N(c.A);

    private static string Rgb(Rgba c) =>
        "#" + Channel(c.R) + Channel(c.G) + Channel(c.B);

    /// <summary>
    /// Clamping keeps the result at two hex digits; 0.5 gives 127.5, rounded to 128, "80".
    /// </summary>
    private static string Channel(float v) => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("x2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Invariant culture keeps the decimal point a dot, as a comma would split a coordinate in two.
    /// </summary>
    private static string N(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
