using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>Keeps the still parts of the interface in textures of their own: the frame's interface is recorded, the
/// batches that have come out exactly the same for a while are drawn once into a texture (a layer) and then copied in
/// one quad while they stay the same; what moves is drawn again every frame, in an order that gives the same picture.</summary>
/// <remarks>A texture starts transparent, so "over" and additive drawing leave colours premultiplied by coverage in it,
/// and copying it with premultiplied "over" gives the same picture as drawing its batches straight over what is below.
/// Any drawing into another texture (a glow mask being made) may change what the batches show, so it empties the
/// cache.</remarks>
internal sealed unsafe class LayerCache : IDisposable
{
    private const int MaxLayers = 6;
    // Frames a batch must have kept still before it goes into a layer: making one stalls a software renderer, so what
    // changes every few frames (a score) is not worth it.
    private const int SettleFrames = 30;
    // Rough costs on a software renderer, in triangles: a change of texture or blend mode, and a pixel filled.
    private const float StateCost = 80f;
    private const float PixelCost = 1f / 860f;
    // How many times a layer's cost its batches must cost to be kept in one.
    private const float Payoff = 1.25f;

    private readonly Painter painter;
    private readonly Layer[] layers = new Layer[MaxLayers];
    private readonly StillCounter stillness = new();
    private readonly LayerPlan veilsApart = new();
    private readonly LayerPlan veilsInLayers = new();
    private readonly MovingSprites sprites;
    private readonly LayerBands estimate = new();
    private readonly ScratchTarget scratch = new();
    private DrawRecording current = new();
    private DrawRecording previous = new();
    private bool[] settled = new bool[512];
    private bool[] settledWithVeils = new bool[512];
    // Per group of each plan, whether its settled batches are worth a layer.
    private bool[] keepApart = new bool[64];
    private bool[] keepInLayers = new bool[64];
    private LayerPlan? plan;
    private bool[] keep = [];
    private long targetWrites;
    private int targetWidth;
    private int targetHeight;
    private long frame;

    public LayerCache(Painter painter)
    {
        this.painter = painter;
        sprites = new MovingSprites(painter, scratch);
        for (int i = 0; i < layers.Length; i++) layers[i] = new Layer();
    }

    /// <summary>Layers drawn into so far (each one a stall on a software renderer).</summary>
    public long LayersMade { get; private set; }

    /// <summary>Textures of moving elements drawn into so far.</summary>
    public long SpritesMade => sprites.Made;

    /// <summary>Starts recording what is drawn next instead of sending it.</summary>
    public void Begin()
    {
        current.Clear();
        painter.RecordInto(current);
    }

    /// <summary>Stops recording and draws the recorded frame: settled groups from their layers, the rest directly.</summary>
    public void End()
    {
        painter.RecordInto(null);
        frame++;
        int width, height;
        SDL_GetCurrentRenderOutputSize(painter.Renderer, &width, &height);
        if (targetWrites != painter.TargetWrites || width != targetWidth || height != targetHeight) Forget(width, height);
        stillness.Count(current, previous);
        int n = current.Count;
        if (settled.Length < n)
        {
            settled = new bool[Math.Max(n, 2 * settled.Length)];
            settledWithVeils = new bool[settled.Length];
        }
        var chosen = Plan(n, width, height);
        sprites.Track(current, previous, chosen);
        for (int i = 0; i < layers.Length; i++) layers[i].Used = false;
        for (int g = 0; g < plan!.GroupCount; g++)
        {
            DrawSettled(plan.Settled(g), keep[g], width, height);
            sprites.Draw(current, plan.Moving(g), width, height);
        }
        painter.Flush();
        (current, previous) = (previous, current);
    }

    public void Dispose()
    {
        foreach (var layer in layers) layer.Dispose();
        sprites.Dispose();
        scratch.Dispose();
    }

    private void Forget(int width, int height)
    {
        for (int i = 0; i < layers.Length; i++) layers[i].Valid = false;
        stillness.Reset();
        sprites.Forget();
        targetWrites = painter.TargetWrites;
        targetWidth = width;
        targetHeight = height;
    }

    // Plans the frame twice, with veils and other fill-bound batches drawn apart and inside the layers, and keeps the
    // cheaper: apart they keep a layer small, inside they save their own pass when the layer covers the view anyway.
    // Returns which batches the chosen plan treats as settled.
    private ReadOnlySpan<bool> Plan(int n, int width, int height)
    {
        var counts = stillness.Counts;
        float screen = (float)width * height;
        for (int b = 0; b < n; b++)
        {
            settledWithVeils[b] = counts[b] >= SettleFrames;
            settled[b] = settledWithVeils[b] && !FillBound(b, screen);
        }
        veilsApart.Build(current, settled.AsSpan(0, n));
        veilsInLayers.Build(current, settledWithVeils.AsSpan(0, n));
        if (Cost(veilsInLayers, width, height, ref keepInLayers) < Cost(veilsApart, width, height, ref keepApart))
        {
            (plan, keep) = (veilsInLayers, keepInLayers);
            return settledWithVeils.AsSpan(0, n);
        }
        (plan, keep) = (veilsApart, keepApart);
        return settled.AsSpan(0, n);
    }

    // What drawing the plan would cost, each group's settled batches from a layer where that is clearly cheaper than
    // drawing them (noted per group in worth).
    private float Cost(LayerPlan candidate, int width, int height, ref bool[] worth)
    {
        if (worth.Length < candidate.GroupCount) worth = new bool[Math.Max(candidate.GroupCount, 2 * worth.Length)];
        float total = 0f;
        for (int g = 0; g < candidate.GroupCount; g++)
        {
            var group = candidate.Settled(g);
            worth[g] = false;
            if (group.Length > 0)
            {
                var box = Clamp(current.BoxOf(group), width, height);
                float direct = DirectCost(group);
                float layer = box.Area > 0f ? LayerCost(group, box) : float.MaxValue;
                worth[g] = direct > Payoff * layer;
                total += worth[g] ? layer : direct;
            }
            total += DirectCost(candidate.Moving(g));
        }
        return total;
    }

    private void DrawSettled(ReadOnlySpan<int> batches, bool worthKeeping, int width, int height)
    {
        if (batches.Length == 0) return;
        if (worthKeeping && Take(batches, Clamp(current.BoxOf(batches), width, height)) is { } layer)
        {
            painter.Flush();
            layer.Copy(painter);
            return;
        }
        foreach (int b in batches) painter.Append(current, b);
    }

    // The layer holding these batches, made now into a free one if none does; null if none is free.
    private Layer? Take(ReadOnlySpan<int> batches, in PixelBox box)
    {
        Layer? free = null;
        foreach (var layer in layers)
        {
            if (layer.Used) continue;
            if (layer.Valid && layer.Holds(current, batches))
            {
                layer.Used = true;
                layer.LastUse = frame;
                return layer;
            }
            if (free is null || (free.Valid && (!layer.Valid || layer.LastUse < free.LastUse))) free = layer;
        }
        if (free is null || !free.Make(painter, scratch, current, batches, box)) return null;
        LayersMade++;
        free.Used = true;
        free.LastUse = frame;
        return free;
    }

    // A batch that spreads few triangles over a large part of the target (a veil) costs about as much drawn as copied,
    // and in a layer it would make the layer's copy as large: it is drawn directly.
    private bool FillBound(int batch, float screen)
    {
        // A plain fill (no texture) is large by the painter's choice and cheaper drawn than any copy of it.
        if (current.Texture(batch) is null) return true;
        float area = current.Box(batch).Area;
        return area > screen / 2f && current.Indices(batch).Length / 3 < area * PixelCost;
    }

    // Drawing the batches themselves: their triangles, their pixels (a plain fill's at a quarter of a textured one's) and
    // every change of texture or blend.
    private float DirectCost(ReadOnlySpan<int> batches)
    {
        float cost = 0f;
        for (int i = 0; i < batches.Length; i++)
        {
            int b = batches[i];
            cost += current.Indices(b).Length / 3 + current.Box(b).Area * (current.Texture(b) is null ? PixelCost / 4f : PixelCost);
            if (i == 0 || current.Texture(b) != current.Texture(batches[i - 1]) || current.Blend(b) != current.Blend(batches[i - 1])) cost += StateCost;
        }
        return cost;
    }

    // Copying the batches' bands from a layer.
    private float LayerCost(ReadOnlySpan<int> batches, in PixelBox box)
    {
        estimate.Cover(current, batches, box);
        return StateCost + 2f * estimate.Count + estimate.Area * PixelCost;
    }

    // Whole pixels inside the target.
    private static PixelBox Clamp(in PixelBox box, int width, int height) => new(
        MathF.Max(0f, MathF.Floor(box.Left)), MathF.Max(0f, MathF.Floor(box.Top)),
        MathF.Min(width, MathF.Ceiling(box.Right)), MathF.Min(height, MathF.Ceiling(box.Bottom)));

    private sealed class Layer : IDisposable
    {
        private readonly DrawRecording batches = new();
        private readonly LayerBands bands = new();
        private readonly BakedTexture picture = new();

        public PixelBox Box;
        public bool Valid;
        public bool Used;
        public long LastUse;

        public bool Holds(DrawRecording frame, ReadOnlySpan<int> from)
        {
            if (batches.Count != from.Length) return false;
            for (int i = 0; i < from.Length; i++)
                if (!frame.Same(from[i], batches, i)) return false;
            return true;
        }

        // Draws the batches into the layer's texture, shifted so the box's corner is its corner.
        public bool Make(Painter painter, ScratchTarget scratch, DrawRecording frame, ReadOnlySpan<int> from, in PixelBox box)
        {
            Valid = false;
            int w = (int)(box.Right - box.Left), h = (int)(box.Bottom - box.Top);
            batches.CopyOf(frame, from);
            if (!picture.Bake(painter, scratch, batches, box.Left, box.Top, w, h, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED, SDL_ScaleMode.SDL_SCALEMODE_NEAREST)) return false;
            bands.Cover(frame, from, box);
            Box = box;
            Valid = true;
            return true;
        }

        // Copies the layer back where its batches were, band by band: rows of the box that nothing drew in are skipped.
        public void Copy(Painter painter)
        {
            for (int i = 0; i < bands.Count; i++)
            {
                var band = bands[i];
                var source = new SDL_FRect { x = band.Left - Box.Left, y = band.Top - Box.Top, w = band.Right - band.Left, h = band.Bottom - band.Top };
                var target = new SDL_FRect { x = band.Left, y = band.Top, w = source.w, h = source.h };
                painter.Copy(picture.Texture, source, target);
            }
        }

        public void Dispose()
        {
            picture.Dispose();
            Valid = false;
        }
    }
}
