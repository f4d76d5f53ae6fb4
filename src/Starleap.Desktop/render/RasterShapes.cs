/*
 * Turns sprite layers into anti-aliased pixels by working out a coverage from 0 to 1 for each
 * pixel and compositing the layer's colour with it. Draw picks the shape method, which maps sprite
 * units to pixel space through the canvas, clips a box of pixels to the canvas and samples
 * relative to pixel centres at +0.5. Compositing is source-over, so layers must arrive back to
 * front. Scratch arrays are local to each call and only the canvas is written, which lets sprites
 * with their own canvases bake in parallel.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Draws the sprite layer kinds onto a canvas with anti-aliased coverage.</summary>
internal static class RasterShapes
{
    // Sub-scanlines per pixel row; horizontal coverage inside each is exact.
    private const int SubRows = 5;

    public static void Draw(RasterCanvas canvas, SpriteLayer layer)
    {
        switch (layer)
        {
            case PolygonFill p: FillPolygon(canvas, p.Points, p.Color, p.TopColor); break;
            case CircleFill c: FillCircle(canvas, c.Center, c.Radius, c.Color); break;
            case StrokeLine s: Stroke(canvas, s.Points, s.Width, s.Color, s.Closed); break;
            case RadialGlow g: Glow(canvas, g.Center, g.Radius, g.Inner, g.Outer); break;
            // Pixels.Bake catches this exception type and turns it into an error text; another
            // type would escape it and break the parallel bake of all sprites.
            default: throw new NotSupportedException($"no rasterizer for layer {layer.GetType().Name}");
        }
    }

    /// <summary>Non-zero winding fill; a gradient runs from the polygon's lowest to its highest point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillPolygon(RasterCanvas canvas, Vector2[] points, Rgba color, Rgba? top)
    {
        int n = points.Length;
        if (n < 3) return;
        var pts = new Vector2[n];
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = canvas.ToPixel(points[i]);
            pts[i] = p;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        int w = canvas.Width;
        int y0 = Math.Max(0, (int)MathF.Floor(minY));
        int y1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(maxY));
        int x0 = Math.Max(0, (int)MathF.Floor(minX));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(maxX));
        // A shape wholly off the canvas ends here, which also keeps the start and length given to
        // Array.Clear valid.
        if (y0 > y1 || x0 > x1) return;
        // The spare slot at index w keeps the clear in range: it runs through x1 + 1, which is w
        // when the shape reaches the right edge.
        var acc = new float[w + 1];
        // An edge crosses a sub-scanline at most once, so n slots hold every crossing.
        var xs = new float[n];
        var dirs = new int[n];
        float span = MathF.Max(maxY - minY, 1e-6f);
        const float weight = 1f / SubRows;
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(acc, x0, x1 - x0 + 2);
            bool any = false;
            for (int s = 0; s < SubRows; s++)
            {
                // Samples the middle of each sub-row: y + 0.1, 0.3, 0.5, 0.7 and 0.9.
                float sy = y + (s + 0.5f) * weight;
                int count = 0;
                for (int i = 0; i < n; i++)
                {
                    var a = pts[i];
                    var b = pts[(i + 1) % n];
                    // Level edges never cross a scanline, and would divide by zero in the crossing
                    // formula below.
                    if (a.Y == b.Y) continue;
                    bool down = a.Y < b.Y;
                    float lo = down ? a.Y : b.Y, hi = down ? b.Y : a.Y;
                    // The half-open range gives a vertex shared by two edges to only one of them
                    // when the outline passes through it, so the winding still returns to zero at
                    // the end of the row.
                    if (sy < lo || sy >= hi) continue;
                    float x = a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                    // Insertion keeps crossings sorted by x.
                    int k = count++;
                    while (k > 0 && xs[k - 1] > x) { xs[k] = xs[k - 1]; dirs[k] = dirs[k - 1]; k--; }
                    xs[k] = x;
                    dirs[k] = down ? 1 : -1;
                }
                // A span opens when the winding leaves zero and closes when it returns. Directions
                // +1, +1, -1, -1 give 1, 2, 1, 0, hence one span from the first crossing to the
                // last, so overlapping parts are not counted twice.
                int wind = 0;
                float start = 0f;
                for (int k = 0; k < count; k++)
                {
                    int before = wind;
                    wind += dirs[k];
                    if (before == 0 && wind != 0) start = xs[k];
                    else if (before != 0 && wind == 0) { AddSpan(acc, start, xs[k], weight, w); any = true; }
                }
            }
            if (!any) continue;
            Rgba c = color;
            // Pixel y grows downwards, so maxY is the lowest point. From minY 10 to maxY 20, row
            // 19 gives 0.05, nearly the base colour, and row 10 gives 0.95, nearly the top one.
            if (top is Rgba t) c = Rgba.Lerp(color, t, (maxY - (y + 0.5f)) / span);
            int row = y * w;
            for (int x = x0; x <= x1; x++)
            {
                float cov = acc[x];
                if (cov > 0f) canvas.Blend((row + x) * 4, c, MathF.Min(cov, 1f));
            }
        }
    }

    /// <summary>
    /// Adds one sub-row's span to the row's coverage, with partial shares for the end pixels. From
    /// 2.25 to 4.5 at weight 0.2, pixel 2 gains 0.15, pixel 3 gains 0.2 and pixel 4 gains 0.1.
    /// Clamping to the canvas first keeps the indices valid; an end exactly at w has no pixel to
    /// fill.
    /// </summary>
    private static void AddSpan(float[] acc, float xa, float xb, float weight, int w)
    {
        xa = MathF.Max(xa, 0f);
        xb = MathF.Min(xb, w);
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        if (ia == ib) { acc[ia] += (xb - xa) * weight; return; }
        acc[ia] += (ia + 1 - xa) * weight;
        for (int k = ia + 1; k < ib; k++) acc[k] += weight;
        if (ib < w) acc[ib] += (xb - ib) * weight;
    }

    /// <summary>
    /// Coverage falls linearly over one pixel across the rim: with a radius of 10 it is 1 at
    /// distance 9.5, 0.5 at 10 and 0 at 10.5. The radius uses the mean of the two axis scales, so
    /// the disc stays round in pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillCircle(RasterCanvas canvas, Vector2 center, float radius, Rgba color)
    {
        var c = canvas.ToPixel(center);
        float r = radius * canvas.Scale;
        if (r <= 0f) return;
        // Below a pixel the disc fades with its area instead of vanishing.
        float areaScale = r < 0.5f ? r * 2f : 1f;
        // A radius of 0.25 is drawn as 0.5 at half strength.
        float er = MathF.Max(r, 0.5f);
        var box = Box(canvas, c, er + 1f);
        for (int y = box.Y0; y <= box.Y1; y++)
        {
            float dy = y + 0.5f - c.Y;
            for (int x = box.X0; x <= box.X1; x++)
            {
                float dx = x + 0.5f - c.X;
                float cov = Math.Clamp(er + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f) * areaScale;
                if (cov > 0f) canvas.Blend((y * canvas.Width + x) * 4, color, cov);
            }
        }
    }

    /// <summary>A polyline as the union of round-capped segments, so joins never double-blend.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Stroke(RasterCanvas canvas, Vector2[] points, float width, Rgba color, bool closed)
    {
        int n = points.Length;
        if (n == 0 || width <= 0f) return;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++) pts[i] = canvas.ToPixel(points[i]);
        float hw = width * canvas.Scale * 0.5f;
        // Strokes thinner than a pixel are drawn one pixel wide and dimmed: a width of 0.5 pixels
        // gives a half-width of 0.25 and a strength of 0.5.
        float thin = hw < 0.5f ? hw * 2f : 1f;
        float ehw = MathF.Max(hw, 0.5f);
        float pad = ehw + 1f;
        var min = pts[0];
        var max = pts[0];
        for (int i = 1; i < n; i++) { min = Vector2.Min(min, pts[i]); max = Vector2.Max(max, pts[i]); }
        int bx0 = Math.Max(0, (int)MathF.Floor(min.X - pad));
        int by0 = Math.Max(0, (int)MathF.Floor(min.Y - pad));
        int bx1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(max.X + pad));
        int by1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(max.Y + pad));
        if (bx0 > bx1 || by0 > by1) return;
        int bw = bx1 - bx0 + 1, bh = by1 - by0 + 1;
        // Holds the distance from each pixel centre in the clipped box to the nearest segment.
        // Pixels no segment reaches keep the huge start value and end with zero coverage.
        var dist = new float[bw * bh];
        Array.Fill(dist, float.MaxValue);
        // A single point becomes a segment onto itself and draws a round dot; a closed line gets
        // one more segment, from the last point back to the first.
        int segs = n == 1 ? 1 : closed ? n : n - 1;
        for (int s = 0; s < segs; s++)
        {
            var a = pts[s];
            var b = pts[(s + 1) % n];
            var ab = b - a;
            float len2 = ab.LengthSquared();
            int sx0 = Math.Max(bx0, (int)MathF.Floor(MathF.Min(a.X, b.X) - pad));
            int sx1 = Math.Min(bx1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + pad));
            int sy0 = Math.Max(by0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - pad));
            int sy1 = Math.Min(by1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + pad));
            for (int y = sy0; y <= sy1; y++)
            {
                float py = y + 0.5f;
                // Subtracting bx0 here lets the inner loop index the box with the canvas x.
                int row = (y - by0) * bw - bx0;
                for (int x = sx0; x <= sx1; x++)
                {
                    var p = new Vector2(x + 0.5f, py);
                    // Clamping the projection to the segment's ends is what makes the caps round;
                    // a zero-length segment measures from its point, avoiding a division by zero.
                    float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                    float d = Vector2.Distance(p, a + ab * t);
                    if (d < dist[row + x]) dist[row + x] = d;
                }
            }
        }
        for (int y = by0; y <= by1; y++)
        {
            int row = (y - by0) * bw;
            for (int x = bx0; x <= bx1; x++)
            {
                float d = dist[row + x - bx0];
                float cov = Math.Clamp(ehw + 0.5f - d, 0f, 1f) * thin;
                if (cov > 0f) canvas.Blend((y * canvas.Width + x) * 4, color, cov);
            }
        }
    }

    /// <summary>Interpolates premultiplied colour with an ease-out falloff, so the rim fades without a visible edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Glow(RasterCanvas canvas, Vector2 center, float radius, Rgba inner, Rgba outer)
    {
        var c = canvas.ToPixel(center);
        float r = radius * canvas.Scale;
        if (r <= 0f) return;
        // Premultiplied end points: a transparent outer colour then adds no tint.
        var pi = new Vector4(inner.R * inner.A, inner.G * inner.A, inner.B * inner.A, inner.A);
        var po = new Vector4(outer.R * outer.A, outer.G * outer.A, outer.B * outer.A, outer.A);
        var box = Box(canvas, c, r + 1f);
        for (int y = box.Y0; y <= box.Y1; y++)
        {
            float dy = y + 0.5f - c.Y;
            for (int x = box.X0; x <= box.X1; x++)
            {
                float dx = x + 0.5f - c.X;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= r + 0.5f) continue;
                float u = 1f - MathF.Min(d / r, 1f);
                float edge = Math.Clamp(r + 0.5f - d, 0f, 1f);
                // Halfway out u is 0.5, so the mix is already 0.75 of the way to the outer colour.
                // The edge factor scales all four channels, keeping the colour premultiplied while
                // softening a rim whose outer alpha is not zero.
                var p = Vector4.Lerp(pi, po, 1f - u * u) * edge;
                canvas.BlendPremultiplied((y * canvas.Width + x) * 4, p.X, p.Y, p.Z, p.W);
            }
        }
    }

    /// <summary>
    /// Pixel bounds around a centre, inclusive at both ends and clipped to the canvas. Off the
    /// canvas a start exceeds its end, so the callers' loops do not run.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) Box(RasterCanvas canvas, Vector2 c, float extent) =>
    (
        Math.Max(0, (int)MathF.Floor(c.X - extent)),
        Math.Max(0, (int)MathF.Floor(c.Y - extent)),
        Math.Min(canvas.Width - 1, (int)MathF.Ceiling(c.X + extent)),
        Math.Min(canvas.Height - 1, (int)MathF.Ceiling(c.Y + extent))
    );
}
