using System.Numerics;

namespace Starleap.Desktop.Input;

/// <summary>The frame's raw device state, read from raylib in one place so the mapping can be tested without a window.</summary>
public struct RawInput
{
    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 Mouse;

    /// <summary>Left button (or a touch) went down this frame.</summary>
    public bool LeftPressed;

    /// <summary>Left button (or a touch) is down.</summary>
    public bool LeftDown;

    /// <summary>The mouse's back (side) button went down.</summary>
    public bool MouseBackPressed;

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float Wheel;

    /// <summary>Space went down.</summary>
    public bool SpacePressed;

    /// <summary>Enter or keypad Enter went down.</summary>
    public bool EnterPressed;

    /// <summary>Either Alt key is held.</summary>
    public bool AltDown;

    /// <summary>Escape went down.</summary>
    public bool EscapePressed;

    /// <summary>Backspace went down.</summary>
    public bool BackspacePressed;

    /// <summary>F11 went down.</summary>
    public bool F11Pressed;

    /// <summary>Gamepad A (the lower face button) went down.</summary>
    public bool PadAPressed;

    /// <summary>Gamepad B (the right face button) went down.</summary>
    public bool PadBPressed;
}
