namespace Starleap.Engine;

/// <summary>The kind of device the player used last, so prompts name its buttons.</summary>
public enum InputDevice
{
    /// <summary>A mouse or touch screen: no prompts.</summary>
    Pointer,

    /// <summary>The keyboard: prompts name its keys.</summary>
    Keyboard,

    /// <summary>A gamepad: prompts show its buttons.</summary>
    Gamepad,
}
