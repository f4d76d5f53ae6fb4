using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Host;

/// <summary>Starts SDL and opens the game's window; the program and the window benchmark share it so both measure the same window.</summary>
internal static unsafe class WindowSetup
{
    /// <summary>The program's id on the desktop: window class, desktop entry and icon name.</summary>
    public const string AppId = "starleap";

    private const string X11XInput2Hint = "SDL_VIDEO_X11_XINPUT2";

    /// <summary>SDL's parts the window needs: video, events, gamepads (sound starts on its own, later).</summary>
    public const SDL_InitFlags Systems = SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS | SDL_InitFlags.SDL_INIT_GAMEPAD;

    /// <summary>Starts SDL and opens the window; vsync asks the renderer to wait for the display. Null with one line for the
    /// player when there is no display to open a window on.</summary>
    public static GameWindow? Open(int width, int height, string title, bool vsync, out string? error)
    {
        SdlLog.Install();
        // A click that brings the window to the front is still a click.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Under a window manager that grabs clicks to focus (openbox), XInput2 reports each click a second time: one click
        // would be two taps. The core events carry every click once, touch included (as the pointer).
        SDL_SetHint(X11XInput2Hint, "0");
        if (DisplayProbe.VideoDriver() is { } driver) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, driver);
        // The app id names the window's class (WM_CLASS, Wayland's app id): the desktop entry's StartupWMClass.
        SDL_SetAppMetadata(title, null, AppId);
        // Software GL reads its thread count when the window's GL starts, so the choice holds until the renderer exists.
        using var glThreads = SoftwareGlThreads.ChooseWhileStarting();
        bool started;
        using (ComposeTable.SkipWhileStarting()) started = SDL_Init(Systems);
        if (!started)
        {
            error = $"Starleap: no display to open a window on ({SDL_GetError()}). Use --headless --bot --runs N to run without a window.";
            return null;
        }
        (width, height) = WindowFit.Fit(width, height, UsableWidth(out int usableHeight), usableHeight);
        var window = GameWindow.Open(width, height, title, vsync, out var reason);
        if (window is null)
        {
            error = $"Starleap: could not open a window ({reason}). Use --headless --bot --runs N to run without a window.";
            SDL_Quit();
            return null;
        }
        error = null;
        return window;
    }

    // The primary display's area outside panels and docks; 0 when SDL cannot tell.
    private static int UsableWidth(out int height)
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable))
        {
            height = 0;
            return 0;
        }
        height = usable.h;
        return usable.w;
    }

    /// <summary>Closes the window and shuts SDL down.</summary>
    public static void Close(GameWindow window)
    {
        window.Dispose();
        SDL_Quit();
    }
}
