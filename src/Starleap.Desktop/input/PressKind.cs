namespace Starleap.Desktop.Input;

/// <summary>What a queued press does in the game.</summary>
public enum PressKind
{
    /// <summary>The pointer went down at a point (left click or touch).</summary>
    Pointer,

    /// <summary>A tap of the tap control (Space, Enter, gamepad A).</summary>
    Tap,

    /// <summary>The back key (Escape, Backspace, the mouse's back button, gamepad B).</summary>
    Back,

    /// <summary>The pause key (P, gamepad Start).</summary>
    Pause,

    /// <summary>A focus key (Tab, Shift+Tab, an arrow, the D-pad).</summary>
    Navigate,
}
