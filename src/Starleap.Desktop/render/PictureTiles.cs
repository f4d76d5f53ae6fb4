using SDL;

namespace Starleap.Desktop.Render;

/// <summary>Where a picture has anything to show: the squares of pixels (tiles) that hold any pixel not wholly clear, as
/// rectangles — a run of such tiles in a row is one, and a run repeated in the rows below grows down.</summary>
/// <remarks>A clear premultiplied pixel laid over the frame leaves it as it is, so copying only these rectangles shows the
/// same frame; a software renderer shades every pixel of a copy, and most of an interface's picture is clear.</remarks>
internal sealed unsafe class PictureTiles
{
    /// <summary>A tile's side in pixels.</summary>
    public const int DefaultSide = 32;

    private readonly int side;
    private SDL_Rect[] boxes = new SDL_Rect[32];
    private bool[] filled = new bool[32];
    // The boxes that reach down to the tile row above the one being looked at: only those can grow into it.
    private int[] reaching = new int[32];
    private int[] reachingNext = new int[32];
    private int reachingCount;
    private int reachingNextCount;

    public PictureTiles(int side = DefaultSide) => this.side = side;

    /// <summary>The rectangles to copy, in the picture's pixels, top row first.</summary>
    public ReadOnlySpan<SDL_Rect> Boxes => boxes.AsSpan(0, Count);

    /// <summary>Number of rectangles.</summary>
    public int Count { get; private set; }

    /// <summary>Finds the tiles of a picture of 4-byte pixels (rows <paramref name="pitch"/> bytes apart) that are not
    /// wholly clear; a pixel with colour but no alpha (an additive draw) counts as showing.</summary>
    public void Find(byte* pixels, int pitch, int width, int height)
    {
        Count = 0;
        reachingCount = 0;
        int columns = (width + side - 1) / side;
        if (filled.Length < columns) filled = new bool[columns];
        for (int top = 0; top < height; top += side)
        {
            int rows = Math.Min(side, height - top);
            MarkFilled(pixels + (long)top * pitch, pitch, width, rows, columns);
            AddRuns(top, rows, width, columns);
            (reaching, reachingNext) = (reachingNext, reaching);
            reachingCount = reachingNextCount;
        }
    }

    private void MarkFilled(byte* first, int pitch, int width, int rows, int columns)
    {
        Array.Clear(filled, 0, columns);
        int left = columns;
        for (int y = 0; y < rows && left > 0; y++)
        {
            byte* row = first + (long)y * pitch;
            for (int c = 0; c < columns; c++)
            {
                if (filled[c]) continue;
                int x = c * side, w = Math.Min(side, width - x);
                if (!new ReadOnlySpan<byte>(row + x * 4, w * 4).ContainsAnyExcept((byte)0)) continue;
                filled[c] = true;
                left--;
            }
        }
    }

    private void AddRuns(int top, int rows, int width, int columns)
    {
        reachingNextCount = 0;
        if (reachingNext.Length < columns) reachingNext = new int[columns];
        for (int c = 0; c < columns; c++)
        {
            if (!filled[c]) continue;
            int end = c;
            while (end + 1 < columns && filled[end + 1]) end++;
            int x = c * side, w = Math.Min((end + 1) * side, width) - x;
            reachingNext[reachingNextCount++] = Grow(x, top, w, rows);
            c = end;
        }
    }

    // The box above of the same columns grown down by the row, or a new box; its index.
    private int Grow(int x, int top, int w, int rows)
    {
        for (int i = 0; i < reachingCount; i++)
        {
            ref var above = ref boxes[reaching[i]];
            if (above.x != x || above.w != w) continue;
            above.h += rows;
            return reaching[i];
        }
        if (Count == boxes.Length) Array.Resize(ref boxes, boxes.Length * 2);
        boxes[Count] = new SDL_Rect { x = x, y = top, w = w, h = rows };
        return Count++;
    }
}
