using Starleap.Desktop.Host;
using Starleap.Engine;

namespace Starleap.Desktop.Input;

/// <summary>Turns the raw devices into the game's input: click or touch is the pointer, Space/Enter/A tap, Escape/Backspace/back/B go back.</summary>
public static class InputMapper
{
    /// <summary>Writes every field of the frame's input and tells whether the fullscreen toggle (F11, Alt+Enter) was pressed.</summary>
    public static bool Apply(in RawInput raw, in Letterbox view, GameInput input)
    {
        bool altEnter = raw.AltDown && raw.EnterPressed;
        input.PointerPosition = view.ToReference(raw.Mouse);
        input.PointerPressed = raw.LeftPressed;
        input.PointerHeld = raw.LeftDown;
        input.TapKeyPressed = raw.SpacePressed || (raw.EnterPressed && !raw.AltDown) || raw.PadAPressed;
        input.BackPressed = raw.EscapePressed || raw.BackspacePressed || raw.MouseBackPressed || raw.PadBPressed;
        input.ScrollDelta = raw.Wheel;
        return raw.F11Pressed || altEnter;
    }

    /// <summary>Clears the one-frame flags, for frames that do not step (paused): a press must not wait for the resume.</summary>
    public static void ClearPresses(GameInput input)
    {
        input.PointerPressed = false;
        input.PointerHeld = false;
        input.TapKeyPressed = false;
        input.BackPressed = false;
        input.Navigation = UiNavigation.None;
        input.ScrollDelta = 0f;
    }
}
