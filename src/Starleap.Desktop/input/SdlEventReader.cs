using System.Numerics;
using SDL;
using Starleap.Desktop.Host;
using Starleap.Engine;
using static SDL.SDL3;

namespace Starleap.Desktop.Input;

/// <summary>Drains SDL's event queue once a frame into the input queue, the window's pause and the close request.</summary>
/// <remarks>Only button-down events count as presses, each on its own, so a press whose release arrives in the same
/// frame is never lost. M is the mute key, P (and a gamepad's Start) the pause key.</remarks>
internal sealed unsafe class SdlEventReader
{
    private readonly InputQueue queue;
    private readonly WindowPause pause;
    private readonly GamepadSet? pads;
    private bool repaint;

    /// <summary>Reads into a queue and a pause; pads may be null where no gamepad is wanted (tests).</summary>
    public SdlEventReader(InputQueue queue, WindowPause pause, GamepadSet? pads)
    {
        this.queue = queue;
        this.pause = pause;
        this.pads = pads;
    }

    /// <summary>Window pixels per window coordinate (above 1 on high-density screens); mouse events come in coordinates.</summary>
    public float PixelsPerPoint { get; set; } = 1f;

    /// <summary>Whether the window's close button (or the system) asked the program to end.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Whether the window's pixels may have been lost since the last ask (uncovered, resized, restored): the
    /// next picture must be shown even if it is the one shown before.</summary>
    public bool TakeRepaint()
    {
        bool wanted = repaint;
        repaint = false;
        return wanted;
    }

    /// <summary>Handles every event waiting in SDL's queue.</summary>
    public void Drain()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) Handle(e);
    }

    /// <summary>Handles one event.</summary>
    public void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                pause.Left();
                repaint = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                repaint = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                queue.MovePointer(Pixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                MouseDown(e.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.button == SDL_BUTTON_LEFT) queue.PointerReleased(Pixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                queue.Scrolled(e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                // A held focus key walks on at the system's repeat rate, as in any dialog; other keys press once.
                if (NavigationKeys.Of(e.key.key, e.key.mod) is var move and not UiNavigation.None) Navigate(move, InputDevice.Keyboard);
                else if (!e.key.repeat) KeyDown(e.key);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                pads?.Added(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                if (pads is not null && pads.Removed(e.gdevice.which)) pause.PadLost();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                PadDown(e.gbutton.Button);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (e.key.key is SDL_Keycode.SDLK_SPACE or SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER) queue.TapKeyReleased();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (e.gbutton.Button == SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH) queue.TapKeyReleased();
                break;
        }
    }

    private void MouseDown(in SDL_MouseButtonEvent button)
    {
        var at = Pixels(button.x, button.y);
        queue.LastDevice = InputDevice.Pointer;
        if (pause.ResumedBy())
        {
            // The resuming click still moves the pointer, but presses nothing.
            queue.MovePointer(at);
            return;
        }
        if (button.button == SDL_BUTTON_LEFT) queue.PointerPressed(at);
        else if (button.button == SDL_BUTTON_X1) queue.Pressed(PressKind.Back);
    }

    private void KeyDown(in SDL_KeyboardEvent key)
    {
        queue.LastDevice = InputDevice.Keyboard;
        if (pause.ResumedBy()) return;
        bool alt = (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        switch (key.key)
        {
            case SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when alt:
            case SDL_Keycode.SDLK_F11:
                queue.ToggleFullscreen();
                break;
            case SDL_Keycode.SDLK_SPACE or SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER:
                queue.Pressed(PressKind.Tap);
                break;
            case SDL_Keycode.SDLK_M:
                queue.ToggleMute();
                break;
            case SDL_Keycode.SDLK_P:
                queue.Pressed(PressKind.Pause);
                break;
            case SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_BACKSPACE or SDL_Keycode.SDLK_AC_BACK:
                queue.Pressed(PressKind.Back);
                break;
        }
    }

    private void Navigate(UiNavigation move, InputDevice device)
    {
        queue.LastDevice = device;
        if (!pause.ResumedBy()) queue.Navigated(move);
    }

    private void PadDown(SDL_GamepadButton button)
    {
        queue.LastDevice = InputDevice.Gamepad;
        if (pause.ResumedBy()) return;
        if (NavigationKeys.Of(button) is var move and not UiNavigation.None) queue.Navigated(move);
        else if (button == SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH) queue.Pressed(PressKind.Tap);
        else if (button == SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST) queue.Pressed(PressKind.Back);
        else if (button == SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START) queue.Pressed(PressKind.Pause);
    }

    private Vector2 Pixels(float x, float y) => new Vector2(x, y) * PixelsPerPoint;
}
