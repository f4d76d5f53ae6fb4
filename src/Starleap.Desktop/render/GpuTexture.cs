using System.Drawing;
using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>A picture on the GPU: its full-size level and smaller ones, as rectangles of an atlas page or as a texture of
/// its own; draws pick the level that suits their size on screen, since SDL's renderer samples no mipmaps.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly RectangleF[] levels;
    private readonly bool ownsPage;
    private SDL_Texture* page;

    private GpuTexture(SDL_Texture* page, int pageWidth, int pageHeight, RectangleF[] levels, int width, int height, bool ownsPage)
    {
        this.page = page;
        this.levels = levels;
        this.ownsPage = ownsPage;
        PageWidth = pageWidth;
        PageHeight = pageHeight;
        Width = width;
        Height = height;
    }

    /// <summary>Width of the full-size level in texels.</summary>
    public int Width { get; }

    /// <summary>Height of the full-size level in texels.</summary>
    public int Height { get; }

    /// <summary>The picture as spans of colour when each of its rows is one colour; drawn so where it is not turned.</summary>
    public VerticalRamp? Ramp { get; init; }

    /// <summary>The texture the levels live in.</summary>
    public SDL_Texture* Page => page;

    /// <summary>Width of <see cref="Page"/> in texels.</summary>
    public int PageWidth { get; }

    /// <summary>Height of <see cref="Page"/> in texels.</summary>
    public int PageHeight { get; }

    /// <summary>A picture's levels on a shared atlas page (the page is freed by its owner).</summary>
    public static GpuTexture OnPage(SDL_Texture* page, int pageWidth, int pageHeight, AtlasSpot[] spots, int width, int height, VerticalRamp? ramp)
    {
        var levels = new RectangleF[spots.Length];
        for (int i = 0; i < spots.Length; i++) levels[i] = new RectangleF(spots[i].X, spots[i].Y, spots[i].Width, spots[i].Height);
        return new GpuTexture(page, pageWidth, pageHeight, levels, width, height, ownsPage: false) { Ramp = ramp };
    }

    /// <summary>Uploads the full-size level of a picture as a texture of its own; null when the GPU refused it.</summary>
    public static GpuTexture? Upload(SDL_Renderer* renderer, Pixels pixels)
    {
        var texture = CreatePage(renderer, pixels.Width, pixels.Height, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC);
        if (texture is null) return null;
        fixed (byte* data = pixels.Data) SDL_UpdateTexture(texture, null, (nint)data, pixels.Width * 4);
        return Wrap(texture, pixels.Width, pixels.Height);
    }

    /// <summary>Wraps one texture made elsewhere (a render target), which this object then owns.</summary>
    public static GpuTexture Wrap(SDL_Texture* texture, int width, int height) =>
        new(texture, width, height, [new RectangleF(0, 0, width, height)], width, height, ownsPage: true);

    /// <summary>Shows one texture owned elsewhere, which this object never frees.</summary>
    public static GpuTexture View(SDL_Texture* texture, int width, int height) =>
        new(texture, width, height, [new RectangleF(0, 0, width, height)], width, height, ownsPage: false);

    /// <summary>An RGBA texture, sampled smoothly and blended "over"; null when the GPU refused it.</summary>
    public static SDL_Texture* CreatePage(SDL_Renderer* renderer, int width, int height, SDL_TextureAccess access)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, access, width, height);
        if (texture is null) return null;
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        return texture;
    }

    /// <summary>The level to sample for a draw that shows <paramref name="texelsPerPixel"/> full-size texels per screen
    /// pixel: the smallest one that still has at least a texel for each pixel.</summary>
    public RectangleF LevelFor(float texelsPerPixel)
    {
        if (levels.Length == 1 || !(texelsPerPixel >= 2f)) return levels[0];
        return levels[Math.Min(levels.Length - 1, (int)MathF.Log2(texelsPerPixel))];
    }

    /// <summary>Sets how a texture of its own is sampled when scaled (atlas pages keep theirs).</summary>
    public void SetScaleMode(SDL_ScaleMode scale)
    {
        if (ownsPage) SDL_SetTextureScaleMode(page, scale);
    }

    /// <summary>Frees a texture of its own; call before the renderer is destroyed.</summary>
    public void Dispose()
    {
        if (ownsPage && page is not null) SDL_DestroyTexture(page);
        page = null;
    }
}
