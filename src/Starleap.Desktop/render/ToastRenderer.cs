/*
 * Measures the current message, sizes a panel around it, then paints fill, edge and text in that
 * order so the text ends on top, with the notice's one alpha passed to all three.
 */
using System.Drawing;
using Starleap.Desktop.Host;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Draws the host's notice banner over the game view, near the bottom, in reference pixels.</summary>
internal sealed class ToastRenderer
{
    private const float FontSize = 19f;
    private const float MaxWidth = 500f;
    private const float Padding = 16f;
    // The foot of the notices' band, below every screen's buttons.
    private const float Bottom = 956f;

    private static readonly Rgba Panel = new(0.04f, 0.06f, 0.13f, 0.9f);
    private static readonly Rgba Edge = new(0.35f, 0.85f, 1f, 0.9f);

    private readonly TextRenderer text;
    private readonly Painter painter;
    /// <summary>
    /// Held here because LayoutFor keys its layouts by component, and a notice has none.
    /// </summary>
    private readonly TextLayout layout = new();

    public ToastRenderer(TextRenderer text, Painter painter)
    {
        this.text = text;
        this.painter = painter;
    }

    /// <summary>Draws the current notice, if any.</summary>
    public void Draw(NoticeBoard notices)
    {
        if (notices.Current is not { } message) return;
        float alpha = notices.Alpha;
        if (alpha <= 0f) return;
        // The wrap width is in font sizes: (500 - 32) / 19, about 24.6.
        layout.Update(message, (MaxWidth - 2f * Padding) / FontSize, text.Font);
        float w = MathF.Min(MaxWidth, layout.Width * FontSize + 2f * Padding);
        // One line gives 19 + 32 = 51 whatever LineHeight is; each further line adds LineHeight *
        // 19, and the panel grows upward from its fixed foot.
        float h = layout.LineCount * TextLayout.LineHeight * FontSize + 2f * Padding - (TextLayout.LineHeight - 1f) * FontSize;
        var rect = new RectangleF((Camera.ReferenceWidth - w) / 2f, Bottom - h, w, h);
        painter.Blend = BlendKind.Normal;
        painter.FillRounded(rect, 14f, ColorMath.ToColor(Panel, alpha));
        painter.StrokeRounded(rect, 14f, 1.5f, ColorMath.ToColor(Edge, alpha));
        // The default glow has zero alpha, so no rings are drawn.
        text.Draw(layout, Camera.ReferenceWidth / 2f, rect.Y + h / 2f, FontSize, TextAlign.Center, ColorMath.ToColor(Rgba.White, alpha), default);
    }
}
