using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Render;

/// <summary>The window's whole picture of a frame that is drawn again unchanged, kept as one opaque texture: showing it
/// again (the window's pixels were lost, a window shot of a still screen) is then one unblended copy instead of every
/// layer blended anew — over a dialog, the world, the menu and the dialog.</summary>
/// <remarks>Read back from the window the first time a frame equal to the one shown is drawn, so it holds exactly the
/// pixels that drawing gave (a render target would round some edges otherwise on GL); forgotten as soon as a frame
/// differs, so it costs nothing while things move.</remarks>
internal sealed unsafe class StillFrame : IDisposable
{
    private readonly BakedTexture picture = new();
    private (int Width, int Height) size;
    private bool valid;

    /// <summary>Copies the kept picture into the window, if it was kept at this size; false when there is none (the
    /// caller draws the frame and then <see cref="Keep"/>s it).</summary>
    public bool Show(SDL_Renderer* renderer, (int Width, int Height) frame)
    {
        if (!valid || size != frame) return false;
        var rect = new SDL_FRect { x = 0, y = 0, w = size.Width, h = size.Height };
        SDL_SetRenderClipRect(renderer, null);
        return SDL_RenderTexture(renderer, picture.Texture, &rect, &rect);
    }

    /// <summary>Keeps what was just drawn into the window as the picture of a frame of this size.</summary>
    public void Keep(SDL_Renderer* renderer, (int Width, int Height) frame)
    {
        size = frame;
        SDL_SetRenderClipRect(renderer, null);
        valid = picture.KeepDrawn(renderer, frame.Width, frame.Height, SDL_BlendMode.SDL_BLENDMODE_NONE);
    }

    /// <summary>Drops the picture: the frame it showed is gone.</summary>
    public void Forget()
    {
        valid = false;
        picture.Dispose();
    }

    public void Dispose() => Forget();
}
