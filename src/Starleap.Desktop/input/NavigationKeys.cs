namespace Starleap.Desktop.Input;

/// <summary>The frame's focus keys: Tab (with Shift), the arrow keys and the gamepad's D-pad, each "went down this frame".</summary>
public struct NavigationKeys
{
    /// <summary>Tab went down.</summary>
    public bool TabPressed;

    /// <summary>Either Shift key is held.</summary>
    public bool ShiftDown;

    /// <summary>Up arrow or D-pad up went down.</summary>
    public bool UpPressed;

    /// <summary>Down arrow or D-pad down went down.</summary>
    public bool DownPressed;

    /// <summary>Left arrow or D-pad left went down.</summary>
    public bool LeftPressed;

    /// <summary>Right arrow or D-pad right went down.</summary>
    public bool RightPressed;
}
