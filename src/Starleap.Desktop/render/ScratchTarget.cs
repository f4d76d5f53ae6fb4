using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>One render target that pictures are drawn in before their pixels are kept (see <see cref="BakedTexture"/>).</summary>
internal sealed unsafe class ScratchTarget : IDisposable
{
    private SDL_Texture* target;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes the target (at least w × h) the one drawn into, cleared transparent, while the window's frame stays
    /// journaled; false when there is none.</summary>
    public bool Begin(Painter painter, int w, int h)
    {
        if (w <= 0 || h <= 0) return false;
        if (target is null || w > Width || h > Height)
        {
            int tw = Math.Max(Width, BakedTexture.RoundUp(w)), th = Math.Max(Height, BakedTexture.RoundUp(h));
            Dispose();
            target = SDL_CreateTexture(painter.Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, tw, th);
            if (target is null) return false;
            Width = tw;
            Height = th;
        }
        painter.BeginOffscreen(target);
        SDL_SetRenderDrawColor(painter.Renderer, 0, 0, 0, 0);
        SDL_RenderClear(painter.Renderer);
        return true;
    }

    public void Dispose()
    {
        if (target is not null) SDL_DestroyTexture(target);
        target = null;
        Width = 0;
        Height = 0;
    }
}
