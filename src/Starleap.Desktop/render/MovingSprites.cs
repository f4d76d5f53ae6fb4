using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>Draws an element that keeps moving or breathing as a whole (a pulsing button, a bobbing hint) from a texture
/// of its own, placed and scaled each frame, instead of sending all its triangles again.</summary>
/// <remarks>Runs of moving batches that moved alike since the last frame are found by their shapes. Once a run has moved
/// that way for a while it is drawn into a texture (premultiplied, as the layers are) and then copied through the motion
/// that takes it to where it is now; a run drawn larger than its texture was made at is made again at the new size, so
/// the copy only ever shrinks it and stays sharp. What does not match a texture exactly is drawn directly.</remarks>
internal sealed unsafe class MovingSprites : IDisposable
{
    private const int MaxSprites = 12;
    // Frames a run must have moved alike before it gets a texture: a one-off glide is not worth the stall.
    private const int SteadyFrames = 20;
    // How much larger than its texture a run may be drawn before the texture is made again at the larger size.
    private const float Upscale = 1.004f;
    private const int MaxSide = 2048;
    // Textures made in one frame at most: each one stalls a software renderer.
    private const int MakesPerFrame = 2;
    private const int Padding = 2;

    private readonly Painter painter;
    private readonly ScratchTarget scratch;
    private readonly Sprite[] sprites = new Sprite[MaxSprites];
    private readonly BatchTable shapes = new();
    private int[] steady = new int[512];
    private int[] previousSteady = new int[512];
    private Motion[] motions = new Motion[512];
    private long frame;
    private int makes;

    public MovingSprites(Painter painter, ScratchTarget scratch)
    {
        this.painter = painter;
        this.scratch = scratch;
        for (int i = 0; i < sprites.Length; i++) sprites[i] = new Sprite();
    }

    /// <summary>Textures of moving elements made so far.</summary>
    public long Made { get; private set; }

    /// <summary>Forgets every texture (what the batches show may have changed).</summary>
    public void Forget()
    {
        foreach (var sprite in sprites) sprite.Valid = false;
        Array.Clear(steady);
    }

    /// <summary>Learns how each moving batch of <paramref name="current"/> moved since <paramref name="previous"/>.</summary>
    public void Track(DrawRecording current, DrawRecording previous, ReadOnlySpan<bool> settled)
    {
        frame++;
        makes = 0;
        foreach (var sprite in sprites) sprite.Used = false;
        (steady, previousSteady) = (previousSteady, steady);
        int n = current.Count;
        if (steady.Length < n)
        {
            steady = new int[Math.Max(n, 2 * steady.Length)];
            motions = new Motion[steady.Length];
        }
        shapes.Index(previous, byShape: true);
        for (int b = 0; b < n; b++)
        {
            steady[b] = 0;
            motions[b] = Motion.None;
            if (settled[b]) continue;
            ulong shape = current.Shape(b);
            for (int cursor = shapes.Start(shape); shapes.Next(ref cursor, shape, out int p);)
            {
                if (!Motion.Between(previous, p, current, b, out var motion)) continue;
                steady[b] = previousSteady[p] + 1;
                motions[b] = motion;
                break;
            }
        }
    }

    /// <summary>Draws the moving batches in order: runs that match a texture from it, the rest directly.</summary>
    public void Draw(DrawRecording frame, ReadOnlySpan<int> moving, int width, int height)
    {
        int i = 0;
        while (i < moving.Length)
        {
            int run = RunAt(moving, i);
            if (run > 0 && TryDraw(frame, moving.Slice(i, run), width, height))
            {
                i += run;
                continue;
            }
            painter.Append(frame, moving[i++]);
        }
    }

    public void Dispose()
    {
        foreach (var sprite in sprites) sprite.Dispose();
    }

    // How many batches from moving[i] on moved alike since the last frame (0 when moving[i] did not move as a whole).
    private int RunAt(ReadOnlySpan<int> moving, int i)
    {
        int first = moving[i];
        if (steady[first] == 0 || motions[first] == Motion.None) return 0;
        int end = i + 1;
        while (end < moving.Length && steady[moving[end]] > 0 && motions[moving[end]].Near(motions[first])) end++;
        return end - i;
    }

    private bool TryDraw(DrawRecording frame, ReadOnlySpan<int> run, int width, int height)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.Used || !sprite.Valid || !sprite.Matches(frame, run, out var motion)) continue;
            if (motion.Scale > Upscale && CanMake(run)) return Make(sprite, frame, run, width, height);
            sprite.Used = true;
            sprite.LastUse = this.frame;
            painter.Flush();
            sprite.Copy(painter, motion);
            return true;
        }
        // With every texture already drawn this frame the run is drawn directly.
        return CanMake(run) && Free() is { } free && Make(free, frame, run, width, height);
    }

    private bool CanMake(ReadOnlySpan<int> run)
    {
        if (makes >= MakesPerFrame) return false;
        foreach (int b in run)
            if (steady[b] < SteadyFrames) return false;
        return true;
    }

    private bool Make(Sprite sprite, DrawRecording frame, ReadOnlySpan<int> run, int width, int height)
    {
        makes++;
        if (!sprite.Make(painter, scratch, frame, run, width, height)) return false;
        Made++;
        sprite.Used = true;
        sprite.LastUse = this.frame;
        painter.Flush();
        sprite.Copy(painter, Motion.None);
        return true;
    }

    private Sprite? Free()
    {
        Sprite? free = null;
        foreach (var sprite in sprites)
        {
            if (sprite.Used) continue;
            if (free is null || (free.Valid && (!sprite.Valid || sprite.LastUse < free.LastUse))) free = sprite;
        }
        return free;
    }

    private sealed class Sprite : IDisposable
    {
        private readonly DrawRecording batches = new(batches: 16, vertices: 4096);
        private readonly BakedTexture picture = new();
        // Where the texture's corner sat in the frame it was made in, and its size, in target pixels.
        private float left;
        private float top;
        private int width;
        private int height;

        public bool Valid;
        public bool Used;
        public long LastUse;

        // Whether the run is this sprite's batches moved as a whole, and by what motion.
        public bool Matches(DrawRecording frame, ReadOnlySpan<int> run, out Motion motion)
        {
            motion = Motion.None;
            if (run.Length != batches.Count || !Motion.Between(batches, 0, frame, run[0], out motion)) return false;
            for (int i = 1; i < run.Length; i++)
                if (!motion.Takes(batches, i, frame, run[i])) return false;
            return true;
        }

        public bool Make(Painter painter, ScratchTarget scratch, DrawRecording frame, ReadOnlySpan<int> run, int maxWidth, int maxHeight)
        {
            Valid = false;
            var box = frame.BoxOf(run);
            left = MathF.Floor(box.Left) - Padding;
            top = MathF.Floor(box.Top) - Padding;
            width = (int)(MathF.Ceiling(box.Right) + Padding - left);
            height = (int)(MathF.Ceiling(box.Bottom) + Padding - top);
            if (width > Math.Min(MaxSide, maxWidth + 2 * Padding) || height > Math.Min(MaxSide, maxHeight + 2 * Padding)) return false;
            batches.CopyOf(frame, run);
            Valid = picture.Bake(painter, scratch, batches, left, top, width, height, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
            return Valid;
        }

        // Copies the texture through the motion from the frame it was made in.
        public void Copy(Painter painter, in Motion motion)
        {
            var source = new SDL_FRect { x = 0, y = 0, w = width, h = height };
            var dest = new SDL_FRect { x = left * motion.Scale + motion.X, y = top * motion.Scale + motion.Y, w = width * motion.Scale, h = height * motion.Scale };
            painter.Copy(picture.Texture, source, dest);
        }

        public void Dispose()
        {
            picture.Dispose();
            Valid = false;
        }
    }
}
