using System.Drawing;
using System.Numerics;
using SDL;
using Starleap.Engine;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>Keeps the glow of a label as a ready-made mask, so a label costs one textured quad instead of sixteen passes
/// over its glyphs.</summary>
/// <remarks>The sixteen rings share one colour, so only their combined coverage matters: it builds up in a texture's
/// alpha through the same blending that would have laid the rings over the picture, and drawing the mask in the glow's
/// colour then mixes that colour in once. A label gets a mask after it has been drawn the same way (layout, size,
/// strength, about the same scale) for a few frames running; the mask is drawn through the label's own transform, so it
/// follows the label wherever it moves or turns. Masks are made between frames; fading labels keep being drawn directly.</remarks>
internal sealed unsafe class GlowCache : IDisposable
{
    private const int MaxMasks = 128;
    private const int MaxSide = 1024;
    // Pixels of room around the rings' bounds, for rounding.
    private const int Slack = 2;
    private const int PruneEveryFrames = 60;
    private const int ForgetAfterFrames = 600;
    // Frames a label must keep still before it gets a mask: a label that only pauses on its way costs no mask.
    private const int StillFrames = 8;
    // A new mask skips the frame after it is made: drawing from it at once would wait for its rendering to finish.
    private const int ReadyAfterFrames = 2;

    private readonly TextRenderer text;
    private readonly Painter painter;
    private readonly Dictionary<Component, GlowMask> masks = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<GlowMask> queue = new(16);
    private readonly List<Component> dead = new(16);
    private readonly ScratchTarget scratch = new();
    private long frame;

    /// <summary>Masks for the text renderer's labels.</summary>
    public GlowCache(TextRenderer text, Painter painter)
    {
        this.text = text;
        this.painter = painter;
    }

    /// <summary>Whether masks may be used and queued (off while a screenshot renders into its own texture).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Labels with a mask slot.</summary>
    public int Count => masks.Count;

    /// <summary>Masks made so far.</summary>
    public long Made { get; private set; }

    /// <summary>Draws the label's glow from its mask when the mask matches how the label is drawn now and returns true;
    /// otherwise returns false (the caller draws the rings) and queues a mask once the label has kept still.</summary>
    public bool TryDraw(Component owner, TextLayout layout, float x, float top, float size, TextAlign align, Color32 glow)
    {
        if (!Enabled) return false;
        float scale = GlowKey.PixelScale(painter.Transform);
        var key = GlowKey.Of(layout, size, align, glow.A, scale);
        if (!masks.TryGetValue(owner, out var mask))
        {
            if (masks.Count >= MaxMasks) return false;
            mask = new GlowMask();
            masks[owner] = mask;
        }
        mask.SeenScale = scale;
        mask.SeenSize = size;
        switch (mask.Observe(key, frame, StillFrames))
        {
            case GlowUse.Mask:
                DrawMask(mask, x, top, size, glow);
                return true;
            case GlowUse.MaskAndMake:
                DrawMask(mask, x, top, size, glow);
                queue.Add(mask);
                return true;
            case GlowUse.RingsAndMake:
                queue.Add(mask);
                return false;
            default:
                return false;
        }
    }

    /// <summary>Makes the queued masks and now and then frees those of labels gone or long unseen; call between frames.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < queue.Count; i++) Make(queue[i]);
        queue.Clear();
        if (++frame % PruneEveryFrames != 0) return;
        dead.Clear();
        foreach (var (owner, mask) in masks)
            if (owner.GameObject.IsDestroyed || owner.GameObject.World is null || frame - mask.LastUse > ForgetAfterFrames) dead.Add(owner);
        for (int i = 0; i < dead.Count; i++)
            if (masks.Remove(dead[i], out var mask)) Unload(mask);
        dead.Clear();
    }

    /// <summary>Unloads every mask; call before the window closes.</summary>
    public void Dispose()
    {
        foreach (var mask in masks.Values) Unload(mask);
        masks.Clear();
        queue.Clear();
        scratch.Dispose();
    }

    private void DrawMask(GlowMask mask, float x, float top, float size, Color32 glow)
    {
        // The glow grows with the text about the pen.
        float k = size / mask.Size;
        var source = new RectangleF(0, 0, mask.Width, mask.Height);
        var target = new RectangleF(x + mask.OffsetX * k, top + mask.OffsetY * k, mask.Width / mask.Scale * k, mask.Height / mask.Scale * k);
        // A glow fading or pulsing away from the strength the mask holds is the mask dimmed (or at most at full strength).
        float strength = mask.Made is { Strength: > 0 } made ? MathF.Min(1f, glow.A / (float)made.Strength) : 1f;
        var blend = painter.Blend;
        painter.Blend = BlendKind.Normal;
        painter.Image(mask.Target!, source, target, Vector2.Zero, 0f, glow with { A = ColorMath.ToByte(strength) });
        painter.Blend = blend;
    }

    private void Make(GlowMask mask)
    {
        mask.Queued = false;
        // A mask made again at another strength is drawn at once: it replaces one that was already showing.
        bool again = mask.Made is { } before && mask.Seen is { } seen && GlowMask.SameShape(before, seen);
        mask.Made = null;
        if (mask.Seen is not { } key) return;
        float scale = mask.SeenScale, size = mask.SeenSize;
        var bounds = text.GlowBounds(key.Layout, 0f, 0f, size, key.Align);
        float left = MathF.Floor(bounds.X * scale) - Slack, top = MathF.Floor(bounds.Y * scale) - Slack;
        int width = (int)MathF.Ceiling(bounds.Right * scale) + Slack - (int)left, height = (int)MathF.Ceiling(bounds.Bottom * scale) + Slack - (int)top;
        if (bounds.Width <= 0f || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            mask.Refused = key;
            return;
        }
        mask.OffsetX = left / scale;
        mask.OffsetY = top / scale;
        mask.Scale = scale;
        mask.Size = size;
        mask.Width = width;
        mask.Height = height;
        if (!scratch.Begin(painter, width, height))
        {
            mask.Refused = key;
            return;
        }
        // Layers that show the mask as it was must be drawn again.
        painter.NoteTargetWrite();
        var saved = painter.Transform;
        var blend = painter.Blend;
        // White with no coverage: drawing the mask in the glow's colour then passes that colour through unchanged.
        painter.Clear(new Color32(255, 255, 255, 0));
        painter.SetTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(-left, -top));
        painter.Blend = BlendKind.Normal;
        text.DrawRings(key.Layout, 0f, 0f, size, key.Align, new Color32(255, 255, 255, key.Strength));
        mask.Picture ??= new BakedTexture();
        bool kept = mask.Picture.End(painter, scratch, width, height, SDL_BlendMode.SDL_BLENDMODE_BLEND, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        painter.SetTransform(saved);
        painter.Blend = blend;
        if (!kept)
        {
            Unload(mask);
            mask.Refused = key;
            return;
        }
        // The view is made again only when the picture moved to a larger texture, so remaking a mask allocates nothing.
        if (mask.Target is not { } view || view.Page != mask.Picture.Texture || view.PageWidth != mask.Picture.Width || view.PageHeight != mask.Picture.Height)
            mask.Target = GpuTexture.View(mask.Picture.Texture, mask.Picture.Width, mask.Picture.Height);
        mask.Made = key;
        mask.Ready = again ? frame : frame + ReadyAfterFrames;
        Made++;
    }

    private static void Unload(GlowMask mask)
    {
        mask.Picture?.Dispose();
        mask.Picture = null;
        mask.Target = null;
        mask.Made = null;
    }
}
