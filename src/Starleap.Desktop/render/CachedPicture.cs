using System.Drawing;
using SDL;

namespace Starleap.Desktop.Render;

/// <summary>The picture of one cached interface subtree, copied back while nothing drawn inside changed and the subtree
/// is placed and tinted as it was when made. Elements drawn live split it: the still part before each is one segment,
/// so what is drawn live keeps its place in the drawing order.</summary>
internal sealed unsafe class CachedPicture : IDisposable
{
    private readonly List<Segment> segments = new(2);
    private PictureKey made;
    private bool valid;
    private double expires;
    private int count;

    /// <summary>Times the picture was made: its copies are told apart by it.</summary>
    public long Version { get; private set; }

    /// <summary>How the subtree stood in the latest frame it was drawn in.</summary>
    public PictureKey Seen { get; set; }

    /// <summary>The frame it was last drawn in.</summary>
    public long LastUse { get; set; }

    /// <summary>Whether the picture shows the subtree as it stands now (the key) at this game time.</summary>
    public bool Shows(in PictureKey key, double now) => valid && made == key && now < expires;

    /// <summary>Starts making the picture anew for the key: segments are then drawn one by one, each begun by
    /// <see cref="BeginSegment"/> and ended by <see cref="EndSegment"/>.</summary>
    public void Begin(in PictureKey key)
    {
        valid = false;
        made = key;
        count = 0;
        Version++;
    }

    /// <summary>What is drawn next goes into the scratch target, at the window's own pixels; false when there is none.</summary>
    public static bool BeginSegment(Painter painter, ScratchTarget scratch)
    {
        var view = painter.Visible;
        return scratch.Begin(painter, (int)MathF.Ceiling(view.Right), (int)MathF.Ceiling(view.Bottom));
    }

    /// <summary>Keeps what was drawn since <see cref="BeginSegment"/> inside the view as the next segment and copies it into
    /// the window; false when the renderer refused (the picture is then not used).</summary>
    public bool EndSegment(Painter painter, ScratchTarget scratch)
    {
        if (count == segments.Count) segments.Add(new Segment());
        var segment = segments[count++];
        var box = Inside(painter.DrawnOffscreen(), painter.Visible);
        segment.X = (int)box.Left;
        segment.Y = (int)box.Top;
        segment.Width = (int)(box.Right - box.Left);
        segment.Height = (int)(box.Bottom - box.Top);
        if (segment.Width <= 0 || segment.Height <= 0)
        {
            painter.EndOffscreen();
            return true;
        }
        if (!segment.Picture.End(painter, scratch, segment.X, segment.Y, segment.Width, segment.Height, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED, segment.Tiles)) return false;
        Copy(painter, count - 1);
        return true;
    }

    /// <summary>Ends making the picture: it shows the subtree until the game time <paramref name="until"/> (a pressed
    /// button's look ends by the clock).</summary>
    public void End(double until)
    {
        expires = until;
        valid = true;
        for (int i = count; i < segments.Count; i++) segments[i].Picture.Dispose();
        segments.RemoveRange(count, segments.Count - count);
    }

    /// <summary>Copies one segment where it was drawn, only its tiles that show anything; nothing past the last.</summary>
    public void Copy(Painter painter, int index)
    {
        if (index >= segments.Count || segments[index] is not { Width: > 0, Height: > 0 } segment) return;
        foreach (var box in segment.Tiles.Boxes)
        {
            var source = new SDL_FRect { x = box.x, y = box.y, w = box.w, h = box.h };
            var dest = new SDL_FRect { x = segment.X + box.x, y = segment.Y + box.y, w = box.w, h = box.h };
            painter.Copy(segment.Picture.Texture, Version, source, dest);
        }
    }

    public void Dispose()
    {
        foreach (var segment in segments) segment.Picture.Dispose();
        segments.Clear();
        valid = false;
    }

    // Whole pixels of the box that lie in the view.
    private static PixelBox Inside(in PixelBox box, in RectangleF view) => new(
        MathF.Max(MathF.Floor(view.Left), MathF.Floor(box.Left)), MathF.Max(MathF.Floor(view.Top), MathF.Floor(box.Top)),
        MathF.Min(MathF.Ceiling(view.Right), MathF.Ceiling(box.Right)), MathF.Min(MathF.Ceiling(view.Bottom), MathF.Ceiling(box.Bottom)));

    private sealed class Segment
    {
        public readonly BakedTexture Picture = new();
        public readonly PictureTiles Tiles = new();
        public int X;
        public int Y;
        public int Width;
        public int Height;
    }
}
