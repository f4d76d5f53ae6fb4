using static SDL.SDL3;

namespace Starleap.Desktop.Share;

/// <summary>The system clipboard through SDL; it needs the window's video system, so only the windowed program uses it.</summary>
internal static class SdlClipboard
{
    /// <summary>Puts the text on the clipboard and tells whether SDL took it.</summary>
    public static bool Copy(string text) => SDL_SetClipboardText(text);
}
