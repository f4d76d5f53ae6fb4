using SDL;
using Starleap.Engine;

namespace Starleap.Desktop.Input;

/// <summary>The focus keys: Tab and Shift+Tab walk the reading order, the arrows and the gamepad's D-pad step by
/// direction. Enter, Space and A press the focused button, as the tap.</summary>
public static class NavigationKeys
{
    /// <summary>The move a key asks for, or none.</summary>
    public static UiNavigation Of(SDL_Keycode key, SDL_Keymod mod) => key switch
    {
        SDL_Keycode.SDLK_TAB => (mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? UiNavigation.Previous : UiNavigation.Next,
        SDL_Keycode.SDLK_UP => UiNavigation.Up,
        SDL_Keycode.SDLK_DOWN => UiNavigation.Down,
        SDL_Keycode.SDLK_LEFT => UiNavigation.Left,
        SDL_Keycode.SDLK_RIGHT => UiNavigation.Right,
        _ => UiNavigation.None,
    };

    /// <summary>The move a gamepad button asks for, or none.</summary>
    public static UiNavigation Of(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => UiNavigation.Up,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => UiNavigation.Down,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => UiNavigation.Left,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => UiNavigation.Right,
        _ => UiNavigation.None,
    };
}
