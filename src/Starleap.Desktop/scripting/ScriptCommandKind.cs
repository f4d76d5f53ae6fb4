namespace Starleap.Desktop.Scripting;

/// <summary>What a timed line of an input script does.</summary>
public enum ScriptCommandKind
{
    /// <summary>Press and release over the centre of a named UI object.</summary>
    Click,

    /// <summary>Press and release at a point of the reference view.</summary>
    Point,

    /// <summary>The pointer held down at a point for one frame (a drag is one a frame after the press).</summary>
    Hold,

    /// <summary>The mouse wheel turned, with the pointer at a point.</summary>
    Wheel,

    /// <summary>The tap key (as Space).</summary>
    Tap,

    /// <summary>The back key (as Escape).</summary>
    Back,

    /// <summary>The pause key (as P).</summary>
    Pause,

    /// <summary>A focus move (as Tab, Shift+Tab or an arrow key); its word is the command's text.</summary>
    Navigate,

    /// <summary>Save a PNG of the game view (window only).</summary>
    Screenshot,

    /// <summary>Save a PNG of the window as it shows the frame, bars and all, at its own pixel size (window only).</summary>
    WindowShot,

    /// <summary>Print the visible clickable UI objects.</summary>
    DumpUi,

    /// <summary>Resize the window to the command's point (width, height in window coordinates) after the frame (window only).</summary>
    Resize,

    /// <summary>SDL's virtual gamepad: attach, detach or a button press; its word is the command's text (window only).</summary>
    Pad,
}
