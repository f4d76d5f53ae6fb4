using System.Drawing;
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>Draws laid-out text with alignment and an optional glow; keeps one layout per label component.</summary>
/// <remarks>The glow is the block drawn again at sixteen offsets: a soft halo without a blur shader. A label that keeps
/// still pays for it once, inside the picture of a cached subtree.</remarks>
internal sealed class TextRenderer : IDisposable
{
    // Floating score labels live a second or two; their layouts go back to the pool soon after.
    private const int PruneEveryFrames = 60;

    // Two rings of offsets (in units of the font size) give a soft halo without a blur shader.
    private static readonly Vector2[] GlowOffsets = BuildGlowOffsets();
    private static readonly float GlowReach = Reach(GlowOffsets);

    private readonly Dictionary<Component, TextLayout> layouts = new(256, ReferenceEqualityComparer.Instance);
    private readonly Stack<TextLayout> spare = new(64);
    private readonly List<Component> dead = new(64);
    private int framesSincePrune;

    /// <summary>Wraps a loaded font.</summary>
    public TextRenderer(FontAtlas font) => Font = font;

    /// <summary>The font.</summary>
    public FontAtlas Font { get; }

    /// <summary>Number of cached layouts.</summary>
    public int CachedLayouts => layouts.Count;

    /// <summary>The label's layout for its current text, rebuilt only when the text or the wrap width changed.</summary>
    public TextLayout LayoutFor(Component owner, string text, float wrapUnits)
    {
        if (!layouts.TryGetValue(owner, out var layout))
        {
            layout = spare.Count > 0 ? spare.Pop() : new TextLayout();
            layouts[owner] = layout;
        }
        layout.Update(text, wrapUnits, Font);
        return layout;
    }

    /// <summary>Draws a layout; x is the left edge, centre or right edge by alignment, y the vertical centre of the block.
    /// Given the label and its glows' masks, the glow comes from the label's mask.</summary>
    public void Draw(TextLayout layout, float x, float centreY, float size, TextAlign align, Color32 color, Color32 glow, LiveGlows? masks = null, UiText? owner = null)
    {
        if (size <= 0f || layout.LineCount == 0) return;
        float top = centreY - Font.CapCentre * size - (layout.LineCount - 1) * TextLayout.LineHeight * size / 2f;
        if (glow.A > 0 && (masks is null || owner is null || !masks.TryDraw(owner, layout, x, top, size, align, glow)))
            DrawRings(layout, x, top, size, align, glow);
        DrawBlock(layout, x, top, size, align, color);
    }

    /// <summary>A box sure to hold everything <see cref="Draw"/> would put down for the layout, glow included: a font size
    /// of room on every side covers glyphs that reach past the pen and the glow's rings.</summary>
    public RectangleF Extent(TextLayout layout, float x, float centreY, float size, TextAlign align)
    {
        float widest = 0f;
        for (int line = 0; line < layout.LineCount; line++) widest = MathF.Max(widest, layout.LineWidth(line) * size);
        float top = centreY - Font.CapCentre * size - (layout.LineCount - 1) * TextLayout.LineHeight * size / 2f;
        float left = align switch
        {
            TextAlign.Left => x,
            TextAlign.Right => x - widest,
            _ => x - widest / 2f,
        };
        return new RectangleF(left - size, top - size, widest + 2f * size, layout.LineCount * TextLayout.LineHeight * size + 2f * size);
    }

    /// <summary>The glow: the block drawn at each ring offset, in the glow's colour with the ring's share of its alpha.</summary>
    public void DrawRings(TextLayout layout, float x, float top, float size, TextAlign align, Color32 glow)
    {
        for (int i = 0; i < GlowOffsets.Length; i++)
        {
            var ring = glow with { A = (byte)(glow.A * (i < 8 ? 0.42f : 0.2f)) };
            DrawBlock(layout, x + GlowOffsets[i].X * size, top + GlowOffsets[i].Y * size, size, align, ring);
        }
    }

    /// <summary>The rectangle the rings of a block can touch, in the block's draw space.</summary>
    public RectangleF GlowBounds(TextLayout layout, float x, float top, float size, TextAlign align)
    {
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        foreach (var placed in new PlacedGlyphs(layout, Font, x, top, size, align))
        {
            var r = Font.Bounds(placed.Glyph, placed.PenX, placed.PenY, size);
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.X + r.Width);
            y1 = MathF.Max(y1, r.Y + r.Height);
        }
        if (x0 > x1) return default;
        float reach = GlowReach * size;
        return new RectangleF(x0 - reach, y0 - reach, x1 - x0 + 2f * reach, y1 - y0 + 2f * reach);
    }

    /// <summary>Takes back the layouts of destroyed labels now and then, for the next new label.</summary>
    public void EndFrame()
    {
        if (++framesSincePrune < PruneEveryFrames) return;
        framesSincePrune = 0;
        dead.Clear();
        foreach (var owner in layouts.Keys)
            if (owner.GameObject.IsDestroyed || owner.GameObject.World is null) dead.Add(owner);
        for (int i = 0; i < dead.Count; i++)
        {
            if (layouts.Remove(dead[i], out var layout)) spare.Push(layout);
        }
        dead.Clear();
    }

    /// <summary>Unloads the font.</summary>
    public void Dispose() => Font.Dispose();

    private void DrawBlock(TextLayout layout, float x, float top, float size, TextAlign align, Color32 color)
    {
        foreach (var placed in new PlacedGlyphs(layout, Font, x, top, size, align))
            Font.Draw(placed.Glyph, placed.PenX, placed.PenY, size, color);
    }

    /// <summary>Where a line of the block starts, by alignment.</summary>
    internal static float LineLeft(TextLayout layout, int line, float x, float size, TextAlign align)
    {
        float width = layout.LineWidth(line) * size;
        return align switch
        {
            TextAlign.Left => x,
            TextAlign.Right => x - width,
            _ => x - width / 2f,
        };
    }

    private static float Reach(Vector2[] offsets)
    {
        float reach = 0f;
        for (int i = 0; i < offsets.Length; i++) reach = MathF.Max(reach, MathF.Max(MathF.Abs(offsets[i].X), MathF.Abs(offsets[i].Y)));
        return reach;
    }

    private static Vector2[] BuildGlowOffsets()
    {
        var offsets = new Vector2[16];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            offsets[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.035f;
            offsets[8 + i] = new Vector2(MathF.Cos(a + MathF.PI / 8f), MathF.Sin(a + MathF.PI / 8f)) * 0.075f;
        }
        return offsets;
    }
}
