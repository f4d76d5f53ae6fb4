using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Host;

/// <summary>The SDL window with its renderer: size in pixels, borderless fullscreen, the display's refresh rate.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const float DefaultRefresh = 60f;

    private SDL_Window* window;
    private SDL_Renderer* renderer;

    private GameWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        this.window = window;
        this.renderer = renderer;
    }

    /// <summary>The renderer drawing into the window.</summary>
    public SDL_Renderer* Renderer => renderer;

    /// <summary>Which of SDL's renderers draws (for the start-up report).</summary>
    public string RendererName => SDL_GetRendererName(renderer) ?? "unknown";

    /// <summary>Opens a resizable, high-density window and its renderer; null (with SDL's reason) when SDL cannot.</summary>
    public static GameWindow? Open(int width, int height, string title, bool vsync, out string? error)
    {
        // Hidden until the renderer exists: a renderer may re-create the window, and a window manager would see it mapped,
        // unmapped and mapped again, taking its focus away at start (which pauses the game).
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        // Asked for GL from the start on Linux, where SDL draws through it, so the renderer need not re-create the window;
        // where no GL can be had, a plain window still gets SDL's software renderer.
        var window = OperatingSystem.IsLinux() ? SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL) : null;
        if (window is null) window = SDL_CreateWindow(title, width, height, flags);
        if (window is null)
        {
            error = SDL_GetError();
            return null;
        }
        var renderer = SDL_CreateRenderer(window, (Utf8String)null);
        if (renderer is null)
        {
            error = SDL_GetError();
            SDL_DestroyWindow(window);
            return null;
        }
        // The same smallest size the command line accepts, so a size it takes is the size the window gets.
        SDL_SetWindowMinimumSize(window, Cli.CommandLine.MinWindowSide, Cli.CommandLine.MinWindowSide);
        // The game window paces itself by sleeping (FramePacer) and asks for no vsync; the flag stays for a caller that wants it.
        SDL_SetRenderVSync(renderer, vsync ? 1 : 0);
        WindowIcon.Apply(window);
        SDL_ShowWindow(window);
        error = null;
        return new GameWindow(window, renderer);
    }

    /// <summary>The drawable size in pixels (the window's size times its pixel density).</summary>
    public (int Width, int Height) PixelSize()
    {
        int w, h;
        if (!SDL_GetRenderOutputSize(renderer, &w, &h)) return (1, 1);
        return (Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>Window pixels per window coordinate (mouse events come in coordinates).</summary>
    public float PixelsPerPoint()
    {
        int w, h;
        if (!SDL_GetWindowSize(window, &w, &h) || w <= 0) return 1f;
        return PixelSize().Width / (float)w;
    }

    /// <summary>The refresh rate of the window's display, or 60 when it tells none.</summary>
    public float RefreshRate()
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        return mode is not null && mode->refresh_rate >= 24f ? mode->refresh_rate : DefaultRefresh;
    }

    /// <summary>Resizes the window and waits until the display has done it, so the next frame is drawn at the new size.</summary>
    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(window, width, height);
        SDL_SyncWindow(window);
    }

    /// <summary>Switches between a window and borderless fullscreen on the desktop's own mode; true when now fullscreen.</summary>
    public bool ToggleFullscreen()
    {
        bool full = (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        if (!full) SDL_SetWindowFullscreenMode(window, null);
        SDL_SetWindowFullscreen(window, !full);
        return !full;
    }

    /// <summary>Destroys the renderer and the window; everything made with the renderer must be gone first.</summary>
    public void Dispose()
    {
        if (renderer is not null) SDL_DestroyRenderer(renderer);
        if (window is not null) SDL_DestroyWindow(window);
        renderer = null;
        window = null;
    }
}
