using SDL;

namespace Starleap.Desktop.Scripting;

/// <summary>The words of a script's "pad" line: attach or detach SDL's virtual gamepad, or press one of its buttons.</summary>
public static class PadWords
{
    /// <summary>The words, for messages.</summary>
    public const string Listed = "attach, detach, a, b, start, up, down, left, right";

    /// <summary>Whether the word is one of them.</summary>
    public static bool Known(string word) => word is "attach" or "detach" || TryButton(word, out _);

    /// <summary>The button a word names.</summary>
    public static bool TryButton(string word, out SDL_GamepadButton button)
    {
        button = word switch
        {
            "a" => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH,
            "b" => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST,
            "start" => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START,
            "up" => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP,
            "down" => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN,
            "left" => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT,
            "right" => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT,
            _ => SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID,
        };
        return button != SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID;
    }
}
