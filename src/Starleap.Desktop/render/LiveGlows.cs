using System.Drawing;
using System.Numerics;
using SDL;
using Starleap.Engine;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>The glows of labels drawn live (a pulsing button's caption): each label's sixteen rings drawn once into a
/// texture of its own and then drawn through the label's transform in one quad a frame.</summary>
/// <remarks>The rings share one colour, so only their combined coverage matters; it builds up in the texture's alpha
/// through the same blending that would have laid them over the picture. A texture is made again when what decides the
/// rings' shape changes (the text, the alignment) or the label is drawn more than a quarter larger or smaller than it
/// was made for; a pulse in between draws it scaled, a glow fading draws it dimmed.</remarks>
internal sealed unsafe class LiveGlows : IDisposable
{
    private const int MaxSide = 1024;
    // Pixels of room around the rings' bounds, for rounding.
    private const int Slack = 2;
    private const int PruneEveryFrames = 60;
    private const float MostRescale = 1.25f;

    private readonly TextRenderer text;
    private readonly Painter painter;
    private readonly ScratchTarget scratch;
    private readonly Dictionary<UiText, Mask> masks = new(16, ReferenceEqualityComparer.Instance);
    private readonly List<UiText> dead = new(16);
    private long frame;

    public LiveGlows(TextRenderer text, Painter painter, ScratchTarget scratch)
    {
        this.text = text;
        this.painter = painter;
        this.scratch = scratch;
    }

    /// <summary>Whether masks are used (off while a screenshot renders into its own texture).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Masks made so far.</summary>
    public long Made { get; private set; }

    /// <summary>Draws the label's glow from its mask (made first when the label's rings changed shape) and returns true;
    /// false when no mask can be had (the caller draws the rings).</summary>
    public bool TryDraw(UiText owner, TextLayout layout, float x, float top, float size, TextAlign align, Color32 glow)
    {
        if (!Enabled) return false;
        float pixels = size * new Vector2(painter.Transform.M11, painter.Transform.M12).Length();
        if (!masks.TryGetValue(owner, out var mask))
        {
            mask = new Mask();
            masks[owner] = mask;
        }
        mask.LastUse = frame;
        if (!mask.Holds(layout, align, pixels) && !Make(mask, layout, size, align, glow.A, pixels / size)) return false;
        // The glow grows with the text about the pen; a glow fading or pulsing away from the mask's strength is the mask
        // dimmed (or at most at full strength).
        float k = size / mask.Size;
        var source = new RectangleF(0, 0, mask.Width, mask.Height);
        var target = new RectangleF(x + mask.OffsetX * k, top + mask.OffsetY * k, mask.Width / mask.Scale * k, mask.Height / mask.Scale * k);
        float strength = MathF.Min(1f, glow.A / (float)mask.Strength);
        var blend = painter.Blend;
        painter.Blend = BlendKind.Normal;
        painter.Image(mask.View!, source, target, Vector2.Zero, 0f, glow with { A = ColorMath.ToByte(strength) });
        painter.Blend = blend;
        return true;
    }

    /// <summary>Now and then frees the masks of labels gone or no longer drawn live; call between frames.</summary>
    public void EndFrame()
    {
        if (++frame % PruneEveryFrames != 0) return;
        dead.Clear();
        foreach (var (owner, mask) in masks)
            if (owner.GameObject.IsDestroyed || owner.GameObject.World is null || frame - mask.LastUse > PruneEveryFrames) dead.Add(owner);
        for (int i = 0; i < dead.Count; i++)
            if (masks.Remove(dead[i], out var mask)) mask.Dispose();
        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var mask in masks.Values) mask.Dispose();
        masks.Clear();
    }

    private bool Make(Mask mask, TextLayout layout, float size, TextAlign align, byte strength, float scale)
    {
        mask.Layout = null;
        var bounds = text.GlowBounds(layout, 0f, 0f, size, align);
        float left = MathF.Floor(bounds.X * scale) - Slack, top = MathF.Floor(bounds.Y * scale) - Slack;
        int width = (int)MathF.Ceiling(bounds.Right * scale) + Slack - (int)left, height = (int)MathF.Ceiling(bounds.Bottom * scale) + Slack - (int)top;
        if (strength == 0 || bounds.Width <= 0f || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return false;
        if (!scratch.Begin(painter, width, height)) return false;
        var saved = painter.Transform;
        var blend = painter.Blend;
        // White with no coverage: drawing the mask in the glow's colour then passes that colour through unchanged.
        SDL_SetRenderDrawColor(painter.Renderer, 255, 255, 255, 0);
        SDL_RenderClear(painter.Renderer);
        painter.SetTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(-left, -top));
        painter.Blend = BlendKind.Normal;
        text.DrawRings(layout, 0f, 0f, size, align, new Color32(255, 255, 255, strength));
        bool kept = mask.Picture.End(painter, scratch, 0, 0, width, height, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        painter.SetTransform(saved);
        painter.Blend = blend;
        if (!kept) return false;
        if (mask.View is not { } view || view.Page != mask.Picture.Texture) mask.View = GpuTexture.View(mask.Picture.Texture, mask.Picture.Width, mask.Picture.Height);
        // The texture's pixels changed under what may be the same quad: the frame is new even where its vertices are not.
        painter.TextureRewritten();
        mask.OffsetX = left / scale;
        mask.OffsetY = top / scale;
        mask.Scale = scale;
        mask.Size = size;
        mask.Width = width;
        mask.Height = height;
        mask.Layout = layout;
        mask.Builds = layout.Builds;
        mask.Align = align;
        mask.Strength = strength;
        Made++;
        return true;
    }

    private sealed class Mask : IDisposable
    {
        public readonly BakedTexture Picture = new();
        public GpuTexture? View;
        public TextLayout? Layout;
        public int Builds;
        public TextAlign Align;
        public byte Strength;
        public float OffsetX;
        public float OffsetY;
        public float Scale;
        public float Size;
        public int Width;
        public int Height;
        public long LastUse;

        // Whether the texture holds these rings at about this many pixels of text.
        public bool Holds(TextLayout layout, TextAlign align, float pixels)
        {
            if (Layout != layout || Builds != layout.Builds || Align != align) return false;
            float ratio = pixels / (Size * Scale);
            return ratio <= MostRescale && ratio >= 1f / MostRescale;
        }

        public void Dispose()
        {
            Picture.Dispose();
            View = null;
            Layout = null;
        }
    }
}
