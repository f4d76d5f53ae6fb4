using Starleap.Desktop.Host;
using Starleap.Engine;

namespace Starleap.Desktop.Input;

/// <summary>Hands the game one queued press a frame: a click or touch inside the view is the pointer, one on the bars
/// around it is a tap of the tap control; Space/Enter/A tap; Escape/Backspace/back/B go back; Tab, the arrows
/// and the D-pad move the focus; P and Start pause.</summary>
public static class InputMapper
{
    /// <summary>Writes every field of the frame's input from the queue and tells whether the fullscreen toggle was pressed.</summary>
    public static bool Apply(InputQueue queue, in Letterbox view, GameInput input)
    {
        input.PointerPressed = false;
        input.TapKeyPressed = false;
        input.BackPressed = false;
        input.PausePressed = false;
        input.Navigation = UiNavigation.None;
        input.PointerPosition = view.ToReference(queue.Pointer);
        input.PointerHeld = queue.PointerDown;
        input.TapKeyHeld = queue.TapKeyDown;
        input.ScrollDelta = queue.TakeWheel();
        input.MutePressed = queue.TakeMute();
        if (queue.TakeDeviceUsed(out var device)) input.Device = device;
        if (queue.TryTake(out var press)) Deliver(press, view, input);
        return queue.TakeFullscreen();
    }

    /// <summary>Clears the one-frame flags, for frames that do not step (paused): a press must not wait for the resume.</summary>
    public static void ClearPresses(GameInput input)
    {
        input.PointerPressed = false;
        input.PointerHeld = false;
        input.TapKeyHeld = false;
        input.TapKeyPressed = false;
        input.BackPressed = false;
        input.PausePressed = false;
        input.Navigation = UiNavigation.None;
        input.MutePressed = false;
        input.ScrollDelta = 0f;
    }

    private static void Deliver(in Press press, in Letterbox view, GameInput input)
    {
        switch (press.Kind)
        {
            case PressKind.Pointer:
                var at = view.ToReference(press.At);
                // Buttons live inside the picture; the bars only widen the full-screen tap control.
                if (InsideView(at.X, at.Y))
                {
                    input.PointerPosition = at;
                    input.PointerPressed = true;
                }
                else
                {
                    input.TapKeyPressed = true;
                }
                break;
            case PressKind.Tap:
                input.TapKeyPressed = true;
                break;
            case PressKind.Navigate:
                input.Navigation = press.Move;
                break;
            case PressKind.Pause:
                input.PausePressed = true;
                break;
            default:
                input.BackPressed = true;
                break;
        }
    }

    private static bool InsideView(float x, float y) =>
        x >= 0f && y >= 0f && x < Camera.ReferenceWidth && y < Camera.ReferenceHeight;
}
