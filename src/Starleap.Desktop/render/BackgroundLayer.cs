using System.Drawing;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>The world's gradient quads, drawn under everything else, with as little fill as gives the same picture.</summary>
/// <remarks>On software GL each full-view pass costs about as much as an empty frame. So a uniform translucent film over
/// the whole view is folded into the colours beneath it (as the blending would have mixed them), opaque bands are drawn
/// without blending, and when opaque bands hide the whole view the clear under them is skipped.</remarks>
internal sealed class BackgroundLayer
{
    private readonly DrawQueue order = new(16);
    private GradientBand[] bands = new GradientBand[48];
    private float[] spans = new float[96];

    /// <summary>Bands to draw this frame, bottom first.</summary>
    public ReadOnlySpan<GradientBand> Bands => bands.AsSpan(0, Count);

    /// <summary>Number of bands to draw this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Whether opaque bands cover every pixel of the view, so nothing of the clear would show.</summary>
    public bool HidesView { get; private set; }

    /// <summary>Lays out the active quads in drawing order for a view (draw-space rectangle, <paramref name="pixel"/> draw units
    /// to a target pixel) and returns the clear colour with any film folded into it.</summary>
    public Color32 Prepare(List<GradientQuad> quads, RectangleF view, float pixel, Color32 clear)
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

    /// <summary>Draws the bands under the painter's current transform; opaque ones unblended.</summary>
    public void Draw(Painter painter)
    {
        var blend = painter.Blend;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var band = ref bands[i];
            painter.Blend = band.Opaque ? BlendKind.Opaque : BlendKind.Normal;
            painter.Gradient(band.Left, band.Top, band.Right, band.Bottom, band.Upper, band.Lower);
        }
        painter.Blend = blend;
    }

    /// <summary>Draws the bands stretched sideways from <paramref name="left"/> to <paramref name="right"/> (draw space):
    /// the background carried out under the bars beside a letterboxed view.</summary>
    public void DrawWidened(Painter painter, float left, float right)
    {
        var blend = painter.Blend;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var band = ref bands[i];
            painter.Blend = band.Opaque ? BlendKind.Opaque : BlendKind.Normal;
            painter.Gradient(MathF.Min(left, band.Left), band.Top, MathF.Max(right, band.Right), band.Bottom, band.Upper, band.Lower);
        }
        painter.Blend = blend;
    }

    // The quad's 1 × 2 texture has its texel centres at a quarter and three quarters: solid bands outside, a blend between.
    private void AddBands(float left, float top, float w, float h, Color32 upper, Color32 lower, bool uniform)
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

    private void Add(float left, float top, float right, float bottom, Color32 upper, Color32 lower)
    {
        if (Count == bands.Length) Array.Resize(ref bands, bands.Length * 2);
        bands[Count++] = new GradientBand { Left = left, Top = top, Right = right, Bottom = bottom, Upper = upper, Lower = lower };
    }

    private static bool Contains(float left, float top, float right, float bottom, RectangleF view, float pixel) =>
        left <= view.X - pixel && top <= view.Y - pixel && right >= view.X + view.Width + pixel && bottom >= view.Y + view.Height + pixel;

    // Opaque bands as wide as the view, swept from its top: any gap between them would let the clear show.
    private bool Covered(RectangleF view, float pixel)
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
