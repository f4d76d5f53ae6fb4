using System.Numerics;
using Raylib_cs;
using Starleap.Engine;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Render;

/// <summary>Keeps the glow of a label that stays put as a ready-made mask, so a still label costs one textured quad
/// instead of sixteen passes over its glyphs.</summary>
/// <remarks>The sixteen rings share one colour, so only their combined coverage matters: it builds up in a texture's
/// alpha through the same blending that would have laid the rings over the picture, and drawing the mask in the glow's
/// colour then mixes that colour in once. A label gets a mask after it has been drawn the same way (layout, size,
/// strength, place on the target's pixels) for a few frames running; masks are made between frames and used while nothing of
/// that changes. Moving, rotated, mirrored or fading labels keep being drawn directly.</remarks>
internal sealed class GlowCache : IDisposable
{
    private const int MaxMasks = 64;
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
    private readonly Dictionary<Component, GlowMask> masks = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<GlowMask> queue = new(16);
    private readonly List<Component> dead = new(16);
    private long frame;

    /// <summary>Masks for the text renderer's labels.</summary>
    public GlowCache(TextRenderer text) => this.text = text;

    /// <summary>Whether masks may be used and queued (off while a screenshot renders into its own texture).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Labels with a mask slot.</summary>
    public int Count => masks.Count;

    /// <summary>Masks made so far.</summary>
    public long Made { get; private set; }

    /// <summary>Draws the label's glow from its mask when the mask matches how the label is drawn now and returns true;
    /// otherwise returns false (the caller draws the rings) and queues a mask once the label has kept still.</summary>
    public bool TryDraw(Component owner, TextLayout layout, float x, float top, float size, TextAlign align, Color glow)
    {
        if (!Enabled) return false;
        if (!GlowKey.TryCreate(layout, x, top, size, align, glow.A, Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview(), out var key)) return false;
        if (!masks.TryGetValue(owner, out var mask))
        {
            if (masks.Count >= MaxMasks) return false;
            mask = new GlowMask();
            masks[owner] = mask;
        }
        switch (mask.Observe(key, frame, StillFrames))
        {
            case GlowUse.Mask:
                DrawMask(mask, key, glow);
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
    }

    private static void DrawMask(GlowMask mask, in GlowKey key, Color glow)
    {
        // Back from target pixels to the label's draw space: texel centres land on pixel centres.
        float x = (mask.Left - key.OffsetX) / key.ScaleX, y = (mask.Top - key.OffsetY) / key.ScaleY;
        var texture = mask.Target.Texture;
        // Render textures are stored upside down: the rows drawn first are the texture's last.
        var source = new Rectangle(0, texture.Height - mask.Height, mask.Width, -mask.Height);
        var target = new Rectangle(x, y, mask.Width / key.ScaleX, mask.Height / key.ScaleY);
        DrawTexturePro(texture, source, target, Vector2.Zero, 0f, glow with { A = 255 });
    }

    private void Make(GlowMask mask)
    {
        mask.Queued = false;
        mask.Made = null;
        if (mask.Seen is not { } key) return;
        var bounds = text.GlowBounds(key.Layout, key.X, key.Top, key.Size, key.Align);
        var (left, top, width, height) = key.Pixels(bounds.X, bounds.Y, bounds.Width, bounds.Height, Slack);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            mask.Refused = key;
            return;
        }
        if (mask.Target.Id == 0 || mask.Target.Texture.Width < width || mask.Target.Texture.Height < height)
        {
            Unload(mask);
            // Rounded up, so a label that grows a little keeps its texture.
            mask.Target = LoadRenderTexture(RoundUp(width), RoundUp(height));
            if (!IsRenderTextureValid(mask.Target))
            {
                mask.Target = default;
                mask.Refused = key;
                return;
            }
            SetTextureFilter(mask.Target.Texture, TextureFilter.Point);
        }
        mask.Left = left;
        mask.Top = top;
        mask.Width = width;
        mask.Height = height;
        BeginTextureMode(mask.Target);
        // White with no coverage: drawing the mask in the glow's colour then passes that colour through unchanged.
        ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.Translatef(key.OffsetX - left, key.OffsetY - top, 0f);
        Rlgl.Scalef(key.ScaleX, key.ScaleY, 1f);
        Blending.Reset();
        Blending.Normal();
        text.DrawRings(key.Layout, key.X, key.Top, key.Size, key.Align, new Color { R = 255, G = 255, B = 255, A = key.Strength });
        EndBlendMode();
        Blending.Reset();
        EndTextureMode();
        mask.Made = key;
        mask.Ready = frame + ReadyAfterFrames;
        Made++;
    }

    private static int RoundUp(int pixels) => (pixels + 31) & ~31;

    private static void Unload(GlowMask mask)
    {
        if (mask.Target.Id != 0) UnloadRenderTexture(mask.Target);
        mask.Target = default;
        mask.Made = null;
    }
}
