using Raylib_cs;
using Starleap.Engine;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Render;

/// <summary>The world's gradient quads, drawn under everything else, with as little fill as gives the same picture.</summary>
/// <remarks>On software GL each full-view pass costs about as much as an empty frame. So a uniform translucent film over
/// the whole view is folded into the colours beneath it (as the blending would have mixed them), opaque bands are drawn
/// without blending through a shader that skips the texture lookup (the shapes texture is white, so the colours are the
/// same), and when opaque bands hide the whole view the clear under them is skipped.</remarks>
internal sealed class BackgroundLayer : IDisposable
{
    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly DrawQueue order = new(16);
    private GradientBand[] bands = new GradientBand[48];
    private float[] spans = new float[96];
    private Shader flat;
    private bool flatLoaded;

    /// <summary>Bands to draw this frame, bottom first.</summary>
    public ReadOnlySpan<GradientBand> Bands => bands.AsSpan(0, Count);

    /// <summary>Number of bands to draw this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Whether opaque bands cover every pixel of the view, so nothing of the clear would show.</summary>
    public bool HidesView { get; private set; }

    /// <summary>Lays out the active quads in drawing order for a view (draw-space rectangle, <paramref name="pixel"/> draw units
    /// to a target pixel) and returns the clear colour with any film folded into it.</summary>
    public Color Prepare(List<GradientQuad> quads, Rectangle view, float pixel, Color clear)
    {
        order.Clear();
        for (int i = 0; i < quads.Count; i++)
            if (quads[i].IsActiveAndEnabled) order.Add(quads[i].SortingOrder, quads[i].GameObject.Serial, DrawKind.Sprite, i);
        order.Sort();
        Count = 0;
        var items = order.Items;
        for (int i = 0; i < items.Length; i++)
        {
            var quad = quads[items[i].Index];
            var scale = quad.Transform.LossyScale;
            float w = quad.Width * MathF.Abs(scale.X), h = quad.Height * MathF.Abs(scale.Y);
            if (w <= 0f || h <= 0f) continue;
            var p = quad.Transform.Position;
            float left = p.X - w / 2f, top = -p.Y - h / 2f;
            var upper = ColorMath.ToColor(quad.Top);
            var lower = ColorMath.ToColor(quad.Bottom);
            bool uniform = ColorMath.Same(upper, lower);
            if (uniform && upper.A == 0) continue;
            if (uniform && upper.A < 255 && Contains(left, top, left + w, top + h, view, pixel))
            {
                // A film over the whole view mixes one colour into every pixel beneath: mix it in here instead.
                for (int b = 0; b < Count; b++)
                {
                    bands[b].Upper = ColorMath.Over(upper, bands[b].Upper);
                    bands[b].Lower = ColorMath.Over(upper, bands[b].Lower);
                }
                clear = ColorMath.Over(upper, clear);
                continue;
            }
            AddBands(left, top, w, h, upper, lower, uniform);
        }
        HidesView = Covered(view, pixel);
        return clear;
    }

    /// <summary>Draws the bands under the current camera and blending; needs the window.</summary>
    public void Draw()
    {
        if (Count == 0) return;
        if (!flatLoaded)
        {
            // A driver that refuses the shader gets raylib's default one back, which draws the same colours.
            flat = LoadShaderFromMemory(null, FlatFragment);
            flatLoaded = true;
        }
        BeginShaderMode(flat);
        var shapes = GetShapesTexture();
        var rect = GetShapesTextureRectangle();
        float u0 = rect.X / shapes.Width, u1 = (rect.X + rect.Width) / shapes.Width;
        float v0 = rect.Y / shapes.Height, v1 = (rect.Y + rect.Height) / shapes.Height;
        bool unblended = false;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var band = ref bands[i];
            if (band.Opaque != unblended)
            {
                // Blending is GL state outside raylib's batch: flush what was queued under the old state first.
                Rlgl.DrawRenderBatchActive();
                if (band.Opaque) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
                unblended = band.Opaque;
            }
            // The corners in raylib's own order for a gradient rectangle, so the same pixels come out.
            Rlgl.SetTexture(shapes.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Normal3f(0f, 0f, 1f);
            Vertex(band.Upper, u0, v0, band.Left, band.Top);
            Vertex(band.Lower, u0, v1, band.Left, band.Bottom);
            Vertex(band.Lower, u1, v1, band.Right, band.Bottom);
            Vertex(band.Upper, u1, v0, band.Right, band.Top);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        EndShaderMode();
    }

    /// <summary>Unloads the shader; call before the window closes.</summary>
    public void Dispose()
    {
        if (flatLoaded) UnloadShader(flat);
        flatLoaded = false;
    }

    private static void Vertex(Color c, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    // The quad's 1 × 2 texture has its texel centres at a quarter and three quarters: solid bands outside, a blend between.
    private void AddBands(float left, float top, float w, float h, Color upper, Color lower, bool uniform)
    {
        float right = left + w, quarter = h / 4f;
        if (uniform)
        {
            Add(left, top, right, top + h, upper, upper);
            return;
        }
        // Neighbouring bands share their edge values exactly, so no pixel row falls between them.
        float y1 = top + quarter, y2 = top + 3f * quarter;
        Add(left, top, right, y1, upper, upper);
        Add(left, y1, right, y2, upper, lower);
        Add(left, y2, right, y2 + quarter, lower, lower);
    }

    private void Add(float left, float top, float right, float bottom, Color upper, Color lower)
    {
        if (Count == bands.Length) Array.Resize(ref bands, bands.Length * 2);
        bands[Count++] = new GradientBand { Left = left, Top = top, Right = right, Bottom = bottom, Upper = upper, Lower = lower };
    }

    private static bool Contains(float left, float top, float right, float bottom, Rectangle view, float pixel) =>
        left <= view.X - pixel && top <= view.Y - pixel && right >= view.X + view.Width + pixel && bottom >= view.Y + view.Height + pixel;

    // Opaque bands as wide as the view, swept from its top: any gap between them would let the clear show.
    private bool Covered(Rectangle view, float pixel)
    {
        if (spans.Length < 2 * Count) Array.Resize(ref spans, 2 * Count);
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var b = ref bands[i];
            if (!b.Opaque || b.Left > view.X - pixel || b.Right < view.X + view.Width + pixel) continue;
            // Insertion by upper edge keeps the few spans sorted without allocating.
            int at = n++;
            while (at > 0 && spans[2 * (at - 1)] > b.Top)
            {
                spans[2 * at] = spans[2 * (at - 1)];
                spans[2 * at + 1] = spans[2 * (at - 1) + 1];
                at--;
            }
            spans[2 * at] = b.Top;
            spans[2 * at + 1] = b.Bottom;
        }
        float reached = view.Y - pixel;
        for (int i = 0; i < n; i++)
        {
            // Edges that meet exactly leave no gap: a pixel centre on a shared edge belongs to one of the two.
            if (spans[2 * i] > reached) break;
            reached = MathF.Max(reached, spans[2 * i + 1]);
        }
        return reached >= view.Y + view.Height + pixel;
    }
}
