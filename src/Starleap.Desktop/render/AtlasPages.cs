using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>The atlas pages on the GPU and the pictures on them, in the order the layout was given them.</summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    private readonly nint[] pages;

    private AtlasPages(nint[] pages, GpuTexture?[] pictures)
    {
        this.pages = pages;
        Pictures = pictures;
    }

    /// <summary>Per picture of the layout, its texture; null for a picture that got no room (or had no pixels).</summary>
    public GpuTexture?[] Pictures { get; }

    /// <summary>Uploads the composed pages; a page the GPU refuses leaves its pictures without a texture.</summary>
    public static AtlasPages Upload(SDL_Renderer* renderer, AtlasLayout layout, byte[][] pixels, IReadOnlyList<Pixels> images, VerticalRamp?[] ramps)
    {
        var pages = new nint[layout.Pages];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = GpuTexture.CreatePage(renderer, layout.PageWidth, layout.PageHeight, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC);
            if (page is null) continue;
            fixed (byte* data = pixels[p]) SDL_UpdateTexture(page, null, (nint)data, layout.PageWidth * 4);
            pages[p] = (nint)page;
        }
        var pictures = new GpuTexture?[images.Count];
        for (int i = 0; i < images.Count; i++)
        {
            var spots = layout.Spots[i];
            if (spots.Length == 0 || pages[spots[0].Page] == 0) continue;
            pictures[i] = GpuTexture.OnPage((SDL_Texture*)pages[spots[0].Page], layout.PageWidth, layout.PageHeight, SamePage(spots), images[i].Width, images[i].Height, ramps[i]);
        }
        return new AtlasPages(pages, pictures);
    }

    /// <summary>Frees the pages; call before the renderer is destroyed.</summary>
    public void Dispose()
    {
        for (int p = 0; p < pages.Length; p++)
            if (pages[p] != 0) SDL_DestroyTexture((SDL_Texture*)pages[p]);
        Array.Clear(pages);
    }

    // A draw samples one texture, so a picture keeps only the levels on its first level's page.
    private static AtlasSpot[] SamePage(AtlasSpot[] spots)
    {
        int n = 1;
        while (n < spots.Length && spots[n].Page == spots[0].Page) n++;
        return n == spots.Length ? spots : spots[..n];
    }
}
