using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Input;

/// <summary>Reads the raw devices from raylib once a frame; on the desktop raylib reports a touch as the left button.</summary>
internal static class RaylibInputReader
{
    private const int Pad = 0;

    /// <summary>The state since the last poll.</summary>
    public static RawInput Read()
    {
        bool pad = IsGamepadAvailable(Pad);
        return new RawInput
        {
            Mouse = GetMousePosition(),
            LeftPressed = IsMouseButtonPressed(MouseButton.Left),
            LeftDown = IsMouseButtonDown(MouseButton.Left),
            MouseBackPressed = IsMouseButtonPressed(MouseButton.Side) || IsMouseButtonPressed(MouseButton.Back),
            Wheel = GetMouseWheelMove(),
            SpacePressed = IsKeyPressed(KeyboardKey.Space),
            EnterPressed = IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter),
            AltDown = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt),
            EscapePressed = IsKeyPressed(KeyboardKey.Escape),
            BackspacePressed = IsKeyPressed(KeyboardKey.Backspace),
            F11Pressed = IsKeyPressed(KeyboardKey.F11),
            PadAPressed = pad && IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            PadBPressed = pad && IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight),
        };
    }
}
