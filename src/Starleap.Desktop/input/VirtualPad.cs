using SDL;
using static SDL.SDL3;

namespace Starleap.Desktop.Input;

/// <summary>SDL's virtual gamepad, for scripts: it is announced, opened and read exactly as a plugged-in pad is, so its
/// presses arrive as the same gamepad events.</summary>
internal sealed unsafe class VirtualPad : IDisposable
{
    private readonly SDL_JoystickID id;
    private SDL_Joystick* joystick;

    private VirtualPad(SDL_JoystickID id, SDL_Joystick* joystick)
    {
        this.id = id;
        this.joystick = joystick;
    }

    /// <summary>Plugs in a pad with a standard gamepad layout; null with SDL's reason when it cannot.</summary>
    public static VirtualPad? Attach(out string? error)
    {
        var desc = new SDL_VirtualJoystickDesc();
        SDL_INIT_INTERFACE(out desc);
        desc.type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD;
        desc.naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT;
        desc.nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT;
        var id = SDL_AttachVirtualJoystick(&desc);
        var joystick = id == 0 ? null : SDL_OpenJoystick(id);
        if (joystick is null)
        {
            error = SDL_GetError();
            if (id != 0) SDL_DetachVirtualJoystick(id);
            return null;
        }
        error = null;
        return new VirtualPad(id, joystick);
    }

    /// <summary>Holds a button down or lets it go; SDL reports the change at its next event pump.</summary>
    public void Set(SDL_GamepadButton button, bool down) => SDL_SetJoystickVirtualButton(joystick, (int)button, down);

    /// <summary>Unplugs the pad.</summary>
    public void Dispose()
    {
        if (joystick is null) return;
        SDL_CloseJoystick(joystick);
        SDL_DetachVirtualJoystick(id);
        joystick = null;
    }
}
