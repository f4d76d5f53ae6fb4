using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>A picture drawn once through the renderer and then kept in an ordinary (static) texture: the drawing goes
/// into a scratch render target, and its pixels are read back and uploaded.</summary>
/// <remarks>Software GL samples a texture that was drawn into markedly slower than one uploaded from memory (a full-window
/// picture copied from its render target costs more than the empty frame), so the pixels are read back once, when the
/// picture is made, and every frame after copies the uploaded one.</remarks>
internal sealed unsafe class BakedTexture : IDisposable
{
    private SDL_Texture* texture;
    private int textureWidth;
    private int textureHeight;

    /// <summary>The texture, or null before the first bake.</summary>
    public SDL_Texture* Texture => texture;

    /// <summary>The texture's width (at least the picture's).</summary>
    public int Width => textureWidth;

    /// <summary>The texture's height.</summary>
    public int Height => textureHeight;

    /// <summary>Ends the drawing begun by <see cref="ScratchTarget.Begin"/> and keeps the part of it at (x, y) of w × h
    /// pixels in this texture's corner (made or grown as needed), finding on the way which of its tiles show anything
    /// when asked; false when the renderer refused.</summary>
    public bool End(Painter painter, ScratchTarget scratch, int x, int y, int w, int h, SDL_BlendMode blend, PictureTiles? tiles = null)
    {
        painter.Flush();
        var rect = new SDL_Rect { x = x, y = y, w = Math.Min(w, scratch.Width - x), h = Math.Min(h, scratch.Height - y) };
        var surface = rect.w > 0 && rect.h > 0 ? SDL_RenderReadPixels(painter.Renderer, &rect) : null;
        painter.EndOffscreen();
        return Keep(painter.Renderer, surface, blend, tiles);
    }

    /// <summary>Keeps the w × h pixels at the corner of what the renderer has drawn so far into the window (or the target
    /// it draws into); false when the renderer refused.</summary>
    public bool KeepDrawn(SDL_Renderer* renderer, int w, int h, SDL_BlendMode blend)
    {
        var rect = new SDL_Rect { x = 0, y = 0, w = w, h = h };
        return Keep(renderer, w > 0 && h > 0 ? SDL_RenderReadPixels(renderer, &rect) : null, blend, null);
    }

    // Uploads the read pixels into the texture's corner and frees them.
    private bool Keep(SDL_Renderer* renderer, SDL_Surface* surface, SDL_BlendMode blend, PictureTiles? tiles)
    {
        if (surface is null) return false;
        try
        {
            tiles?.Find((byte*)surface->pixels, surface->pitch, surface->w, surface->h);
            var corner = new SDL_Rect { x = 0, y = 0, w = surface->w, h = surface->h };
            return Fit(renderer, surface->format, surface->w, surface->h, blend) && SDL_UpdateTexture(texture, &corner, surface->pixels, surface->pitch);
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
    }

    public void Dispose()
    {
        if (texture is not null) SDL_DestroyTexture(texture);
        texture = null;
        textureWidth = 0;
        textureHeight = 0;
    }

    private bool Fit(SDL_Renderer* renderer, SDL_PixelFormat format, int w, int h, SDL_BlendMode blend)
    {
        if (texture is null || w > textureWidth || h > textureHeight || texture->format != format)
        {
            int tw = Math.Max(textureWidth, RoundUp(w)), th = Math.Max(textureHeight, RoundUp(h));
            Dispose();
            texture = SDL_CreateTexture(renderer, format, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, tw, th);
            if (texture is null) return false;
            textureWidth = tw;
            textureHeight = th;
        }
        SDL_SetTextureBlendMode(texture, blend);
        // Copied pictures land on whole pixels; a glow mask is drawn scaled with its label.
        SDL_SetTextureScaleMode(texture, blend == SDL_BlendMode.SDL_BLENDMODE_BLEND ? SDL_ScaleMode.SDL_SCALEMODE_LINEAR : SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        return true;
    }

    internal static int RoundUp(int pixels) => (pixels + 63) & ~63;
}
