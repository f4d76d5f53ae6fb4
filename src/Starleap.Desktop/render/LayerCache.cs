using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>Keeps the still parts of the interface in textures of their own: the frame's interface is recorded, each
/// run of batches that came out exactly as in the frame before is drawn once into a texture and then copied in one quad
/// while it stays the same; the batches between the runs (what moves) are drawn again every frame.</summary>
/// <remarks>A texture starts transparent, so "over" and additive drawing leave colours premultiplied by coverage in it,
/// and copying it with premultiplied "over" gives the same picture as drawing its batches straight over what is below.
/// Any drawing into another texture (a glow mask being made) may change what the batches show, so it empties the
/// cache.</remarks>
internal sealed unsafe class LayerCache : IDisposable
{
    private const int MaxLayers = 4;
    // A run this short is drawn directly: copying its texture could cost more than its batches.
    private const int MinRun = 2;
    // How many times the copy's area the run's triangles must cover to be kept.
    private const float Payoff = 1.5f;
    // Frames a run must have kept still before it gets a texture: making one stalls a software renderer, so what
    // changes every few frames (a score) is not worth it.
    private const int SettleFrames = 30;

    private readonly Painter painter;
    private readonly Layer[] layers = new Layer[MaxLayers];
    private DrawRecording current = new();
    private DrawRecording previous = new();
    private int[] stillFor = new int[64];
    private long targetWrites;
    private int targetWidth;
    private int targetHeight;

    public LayerCache(Painter painter)
    {
        this.painter = painter;
        for (int i = 0; i < layers.Length; i++) layers[i] = new Layer();
    }

    /// <summary>Starts recording what is drawn next instead of sending it.</summary>
    public void Begin()
    {
        current.Clear();
        painter.RecordInto(current);
    }

    /// <summary>Stops recording and draws the recorded frame: still runs from their textures, the rest directly.</summary>
    public void End()
    {
        painter.RecordInto(null);
        int width, height;
        SDL_GetCurrentRenderOutputSize(painter.Renderer, &width, &height);
        if (targetWrites != painter.TargetWrites || width != targetWidth || height != targetHeight)
        {
            for (int i = 0; i < layers.Length; i++) layers[i].Valid = false;
            targetWrites = painter.TargetWrites;
            targetWidth = width;
            targetHeight = height;
        }
        for (int i = 0; i < layers.Length; i++) layers[i].Used = false;
        int n = current.Count;
        bool comparable = n == previous.Count;
        if (stillFor.Length < n) Array.Resize(ref stillFor, Math.Max(n, 2 * stillFor.Length));
        for (int q = 0; q < n; q++) stillFor[q] = comparable && current.Same(q, previous, q) ? stillFor[q] + 1 : 0;
        int runs = 0;
        int b = 0;
        while (b < n)
        {
            int end = b, settled = int.MaxValue;
            for (; end < n && stillFor[end] > 0; end++) settled = Math.Min(settled, stillFor[end]);
            if (end - b >= MinRun && runs < MaxLayers && WorthKeeping(b, end - b) && Take(b, end - b, settled >= SettleFrames, width, height) is { } layer)
            {
                runs++;
                var source = layer.Bounds;
                SDL_RenderTexture(painter.Renderer, layer.Target, &source, &source);
                b = end;
                continue;
            }
            painter.Submit(current.Texture(b), current.Blend(b), current.Vertices(b), current.Indices(b));
            b++;
        }
        (current, previous) = (previous, current);
    }

    public void Dispose()
    {
        foreach (var layer in layers) layer.Dispose();
    }

    // The layer holding the current batches [start, start + count), built now if none holds them and the run has
    // settled; null if there is none.
    private Layer? Take(int start, int count, bool settled, int width, int height)
    {
        Layer? free = null;
        foreach (var layer in layers)
        {
            if (layer.Used) continue;
            if (layer.Valid && layer.Start == start && layer.Batches.Count == count && Holds(layer, start, count))
            {
                layer.Used = true;
                return layer;
            }
            if (free is null || (free.Valid && !layer.Valid)) free = layer;
        }
        if (!settled || free is null || !free.Build(painter, current, start, count, width, height)) return null;
        free.Used = true;
        return free;
    }

    // Whether the run's triangles cover clearly more pixels than the one quad copying them would.
    private bool WorthKeeping(int start, int count)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue, area = 0f;
        for (int b = start; b < start + count; b++)
        {
            var v = current.Vertices(b);
            var index = current.Indices(b);
            for (int i = 0; i < v.Length; i++)
            {
                left = MathF.Min(left, v[i].position.x);
                top = MathF.Min(top, v[i].position.y);
                right = MathF.Max(right, v[i].position.x);
                bottom = MathF.Max(bottom, v[i].position.y);
            }
            for (int t = 0; t + 2 < index.Length; t += 3)
            {
                var p = v[index[t]].position;
                var q = v[index[t + 1]].position;
                var r = v[index[t + 2]].position;
                area += MathF.Abs((q.x - p.x) * (r.y - p.y) - (r.x - p.x) * (q.y - p.y)) / 2f;
            }
        }
        return area > Payoff * (right - left) * (bottom - top);
    }

    private bool Holds(Layer layer, int start, int count)
    {
        for (int i = 0; i < count; i++)
            if (!current.Same(start + i, layer.Batches, i)) return false;
        return true;
    }

    private sealed class Layer : IDisposable
    {
        public readonly DrawRecording Batches = new();
        public SDL_Texture* Target;
        public SDL_FRect Bounds;
        public int Start;
        public bool Valid;
        public bool Used;
        private int width;
        private int height;

        public bool Build(Painter painter, DrawRecording from, int start, int count, int w, int h)
        {
            Valid = false;
            if (w <= 0 || h <= 0) return false;
            if (Target is null || w != width || h != height)
            {
                Dispose();
                Target = SDL_CreateTexture(painter.Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, w, h);
                if (Target is null) return false;
                SDL_SetTextureScaleMode(Target, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
                SDL_SetTextureBlendMode(Target, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
                width = w;
                height = h;
            }
            Batches.CopyRun(from, start, count);
            Start = start;
            float left = w, top = h, right = 0f, bottom = 0f;
            painter.Flush();
            SDL_SetRenderTarget(painter.Renderer, Target);
            SDL_SetRenderDrawColor(painter.Renderer, 0, 0, 0, 0);
            SDL_RenderClear(painter.Renderer);
            for (int b = 0; b < count; b++)
            {
                var v = Batches.Vertices(b);
                for (int i = 0; i < v.Length; i++)
                {
                    left = MathF.Min(left, v[i].position.x);
                    top = MathF.Min(top, v[i].position.y);
                    right = MathF.Max(right, v[i].position.x);
                    bottom = MathF.Max(bottom, v[i].position.y);
                }
                painter.Submit(Batches.Texture(b), Batches.Blend(b), v, Batches.Indices(b));
            }
            SDL_SetRenderTarget(painter.Renderer, null);
            left = MathF.Max(0f, MathF.Floor(left));
            top = MathF.Max(0f, MathF.Floor(top));
            right = MathF.Min(w, MathF.Ceiling(right));
            bottom = MathF.Min(h, MathF.Ceiling(bottom));
            if (right <= left || bottom <= top) return false;
            Bounds = new SDL_FRect { x = left, y = top, w = right - left, h = bottom - top };
            Valid = true;
            return true;
        }

        public void Dispose()
        {
            if (Target is not null) SDL_DestroyTexture(Target);
            Target = null;
            Valid = false;
        }
    }
}
