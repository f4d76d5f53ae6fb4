using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Input;

/// <summary>Reads the focus keys from raylib; a held key repeats at the system's rate, as in any dialog.</summary>
internal static class RaylibNavigationReader
{
    private const int Pad = 0;

    /// <summary>The focus keys since the last poll.</summary>
    public static NavigationKeys Read()
    {
        bool pad = IsGamepadAvailable(Pad);
        return new NavigationKeys
        {
            TabPressed = Went(KeyboardKey.Tab),
            ShiftDown = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift),
            UpPressed = Went(KeyboardKey.Up) || (pad && IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp)),
            DownPressed = Went(KeyboardKey.Down) || (pad && IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown)),
            LeftPressed = Went(KeyboardKey.Left) || (pad && IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft)),
            RightPressed = Went(KeyboardKey.Right) || (pad && IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight)),
        };
    }

    private static bool Went(KeyboardKey key) => IsKeyPressed(key) || IsKeyPressedRepeat(key);
}
