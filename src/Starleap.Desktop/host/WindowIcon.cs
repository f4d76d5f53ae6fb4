using SDL;
using Starleap.Art;
using Starleap.Desktop.Render;
using static SDL.SDL3;

namespace Starleap.Desktop.Host;

/// <summary>Gives the window the program's icon (the ship on its plate), so docks and task switchers show it.</summary>
internal static unsafe class WindowIcon
{
    // Large enough for a dock on a dense screen; the window manager scales it down for the title bar.
    private const int Size = 64;

    /// <summary>Bakes the icon and hands it to the window; a refusal only costs the icon.</summary>
    public static void Apply(SDL_Window* window)
    {
        var rgba = Bake(Size);
        fixed (byte* pixels = rgba)
        {
            var surface = SDL_CreateSurfaceFrom(Size, Size, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, Size * 4);
            if (surface is null) return;
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>The icon as straight-alpha RGBA8 of size × size pixels, row 0 at the top.</summary>
    public static byte[] Bake(int size)
    {
        var icon = AppIconArt.Icon;
        var sized = new Engine.Sprite(icon.Name, icon.Width, icon.Height, icon.Layers) { PixelsPerUnit = size / icon.Width };
        return SpriteRasterizer.Bake(sized, out _, out _);
    }
}
