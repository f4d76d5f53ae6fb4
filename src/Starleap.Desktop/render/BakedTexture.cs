using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>A picture drawn once through the renderer and then kept in an ordinary (static) texture: the drawing goes
/// into a scratch render target, and its pixels are read back and uploaded.</summary>
/// <remarks>Software GL samples a texture that was drawn into several times slower than one uploaded from memory: a
/// full-window layer copied from its render target cost more than the empty frame, the same pixels uploaded a third
/// of that. Reading back stalls once, when the picture is made.</remarks>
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

    /// <summary>Draws recorded batches, shifted so (left, top) lands on the texture's corner, and keeps the w × h picture.</summary>
    public bool Bake(Painter painter, ScratchTarget scratch, DrawRecording batches, float left, float top, int w, int h, SDL_BlendMode blend, SDL_ScaleMode scale)
    {
        if (!scratch.Begin(painter, w, h)) return false;
        for (int b = 0; b < batches.Count; b++) painter.Append(batches, b, -left, -top);
        return End(painter, scratch, w, h, blend, scale);
    }

    /// <summary>Ends the drawing begun by <see cref="ScratchTarget.Begin"/> and keeps its w × h pixels in this texture (made or grown as
    /// needed) with the blend and scale modes given; false when the renderer refused.</summary>
    public bool End(Painter painter, ScratchTarget scratch, int w, int h, SDL_BlendMode blend, SDL_ScaleMode scale)
    {
        painter.Flush();
        // One texel more each way, still transparent in the scratch, so filtering at the picture's edge reads nothing old.
        int rw = Math.Min(w + 1, scratch.Width), rh = Math.Min(h + 1, scratch.Height);
        var rect = new SDL_Rect { x = 0, y = 0, w = rw, h = rh };
        var surface = SDL_RenderReadPixels(painter.Renderer, &rect);
        SDL_SetRenderTarget(painter.Renderer, null);
        if (surface is null) return false;
        try
        {
            return Fit(painter.Renderer, surface->format, rw, rh, blend, scale) && SDL_UpdateTexture(texture, &rect, surface->pixels, surface->pitch);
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

    private bool Fit(SDL_Renderer* renderer, SDL_PixelFormat format, int w, int h, SDL_BlendMode blend, SDL_ScaleMode scale)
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
        SDL_SetTextureScaleMode(texture, scale);
        return true;
    }

    internal static int RoundUp(int pixels) => (pixels + 63) & ~63;
}
