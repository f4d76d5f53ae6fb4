namespace Starleap.Desktop.Render;

/// <summary>Packs pictures and their smaller levels onto a few large pages and composes the pages' pixels, so nearly
/// every draw samples the same texture and SDL can send whole runs of them in one call. Needs no GPU.</summary>
/// <remarks>Each level gets a border of its own edge texels, so bilinear sampling at a picture's rim never reaches its
/// neighbour on the page. The first picture is placed first, so it always lies on the first page.</remarks>
internal sealed class AtlasLayout
{
    /// <summary>Texels of border around each level.</summary>
    public const int Border = 2;

    private readonly List<Pixels> images;

    private AtlasLayout(List<Pixels> images, AtlasSpot[][] spots, int pageWidth, int pageHeight, int pages)
    {
        this.images = images;
        Spots = spots;
        PageWidth = pageWidth;
        PageHeight = pageHeight;
        Pages = pages;
    }

    /// <summary>Per picture, per level: where it sits.</summary>
    public AtlasSpot[][] Spots { get; }

    /// <summary>Width of every page in texels.</summary>
    public int PageWidth { get; }

    /// <summary>Height of every page in texels (a lone page's is the height its pictures take).</summary>
    public int PageHeight { get; }

    /// <summary>Number of pages.</summary>
    public int Pages { get; }

    /// <summary>Lays out pictures on pages of the given size; one without pixels, or larger than a page, gets no spot.</summary>
    public static AtlasLayout Pack(IReadOnlyList<Pixels> pictures, int pageWidth, int pageHeight)
    {
        var images = new List<Pixels>(pictures);
        var boxes = new List<(int Image, int Level, int W, int H)>();
        for (int i = 0; i < images.Count; i++)
        {
            if (!Fits(images[i], pageWidth, pageHeight)) continue;
            for (int level = 0, w = images[i].Width, h = images[i].Height; level < images[i].Levels; level++)
            {
                boxes.Add((i, level, w, h));
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
        }
        // Tallest first, so the small ones fill what the tall leave; the first picture ahead of all.
        boxes.Sort((a, b) => (a.Image == 0) != (b.Image == 0) ? (a.Image == 0 ? -1 : 1) : b.H != a.H ? b.H.CompareTo(a.H) : b.W.CompareTo(a.W));
        var spots = new AtlasSpot?[images.Count][];
        for (int i = 0; i < images.Count; i++) spots[i] = new AtlasSpot?[Fits(images[i], pageWidth, pageHeight) ? images[i].Levels : 0];
        int page = 0;
        bool used = false;
        var skyline = new AtlasSkyline(pageWidth);
        foreach (var box in boxes)
        {
            int w = box.W + 2 * Border, h = box.H + 2 * Border;
            if (!skyline.TryPlace(w, h, pageHeight, out int x, out int y))
            {
                // A box that fitted a page alone fits an empty one.
                page++;
                skyline.Clear();
                skyline.TryPlace(w, h, pageHeight, out x, out y);
            }
            spots[box.Image][box.Level] = new AtlasSpot(page, x + Border, y + Border, box.W, box.H);
            used = true;
        }
        // A single page is only as tall as its pictures reach: the rest would be GPU memory holding nothing.
        int height = used && page == 0 ? skyline.Height : pageHeight;
        return new AtlasLayout(images, Trim(spots), pageWidth, height, used ? page + 1 : 0);
    }

    /// <summary>The pages' RGBA8 pixels, each picture's levels copied to their spots with their borders.</summary>
    public byte[][] Compose()
    {
        var pages = new byte[Pages][];
        for (int p = 0; p < Pages; p++) pages[p] = new byte[PageWidth * PageHeight * 4];
        for (int i = 0; i < images.Count; i++)
        {
            var data = images[i].Data;
            if (data is null) continue;
            int offset = 0;
            for (int level = 0, w = images[i].Width, h = images[i].Height; level < Spots[i].Length; level++)
            {
                Copy(data, offset, w, h, pages[Spots[i][level].Page], Spots[i][level]);
                offset += w * h * 4;
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
        }
        return pages;
    }

    private static bool Fits(Pixels picture, int pageWidth, int pageHeight) =>
        picture.Data is not null && picture.Width + 2 * Border <= pageWidth && picture.Height + 2 * Border <= pageHeight;

    // Levels stop at the first one that found no room, so a picture's levels are always the largest ones.
    private static AtlasSpot[][] Trim(AtlasSpot?[][] spots)
    {
        var trimmed = new AtlasSpot[spots.Length][];
        for (int i = 0; i < spots.Length; i++)
        {
            int n = 0;
            while (n < spots[i].Length && spots[i][n] is not null) n++;
            trimmed[i] = new AtlasSpot[n];
            for (int l = 0; l < n; l++) trimmed[i][l] = spots[i][l]!.Value;
        }
        return trimmed;
    }

    private void Copy(byte[] source, int offset, int w, int h, byte[] page, AtlasSpot spot)
    {
        int stride = PageWidth * 4;
        for (int y = -Border; y < h + Border; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            int row = (spot.Y + y) * stride;
            for (int x = -Border; x < w + Border; x++)
            {
                int sx = Math.Clamp(x, 0, w - 1);
                int from = offset + (sy * w + sx) * 4, to = row + (spot.X + x) * 4;
                page[to] = source[from];
                page[to + 1] = source[from + 1];
                page[to + 2] = source[from + 2];
                page[to + 3] = source[from + 3];
            }
        }
    }
}
