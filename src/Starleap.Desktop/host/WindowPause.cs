namespace Starleap.Desktop.Host;

/// <summary>Whether the window is away (minimised or unfocused), which pauses the game behind the pause card.</summary>
/// <remarks>The window getting its focus back or being restored does not resume: the player is not back until a click or
/// key in the window, and that input only resumes, it does not act in the game (under a window manager the click that
/// focuses the window arrives right after the focus).</remarks>
public sealed class WindowPause
{
    /// <summary>Whether the game is paused for the window's sake.</summary>
    public bool Away { get; private set; }

    /// <summary>The window lost focus or was minimised.</summary>
    public void Left() => Away = true;

    /// <summary>Input arrived in the window; true when it was spent on resuming and must not reach the game.</summary>
    public bool ResumedBy()
    {
        if (!Away) return false;
        Away = false;
        return true;
    }
}
