namespace Starleap.Desktop.Host;

/// <summary>Whether the window is away (minimised or unfocused), which pauses the game behind the pause card.</summary>
/// <remarks>The window getting its focus back or being restored does not resume: the player is not back until a click or
/// key in the window, and that input only resumes, it does not act in the game (under a window manager the click that
/// focuses the window arrives right after the focus).</remarks>
public sealed class WindowPause
{
    /// <summary>Whether the game is paused for the window's sake, or for a gamepad's.</summary>
    public bool Away => WindowAway || PadAway;

    /// <summary>The window lost focus or was minimised.</summary>
    public bool WindowAway { get; private set; }

    /// <summary>A gamepad in use was pulled out: the run waits for the player, as on a console.</summary>
    public bool PadAway { get; private set; }

    /// <summary>The window lost focus or was minimised.</summary>
    public void Left() => WindowAway = true;

    /// <summary>A gamepad that was open went away.</summary>
    public void PadLost() => PadAway = true;

    /// <summary>Input arrived in the window; true when it was spent on resuming and must not reach the game.</summary>
    public bool ResumedBy()
    {
        if (!Away) return false;
        WindowAway = PadAway = false;
        return true;
    }
}
