namespace Starleap.Desktop.Host;

/// <summary>Whether the window is away (minimised or unfocused), which pauses the game behind the pause card.</summary>
/// <remarks>Some window managers never say that focus came back, so any input in the window also brings the game back;
/// that input only resumes, it does not act in the game.</remarks>
public sealed class WindowPause
{
    /// <summary>Whether the game is paused for the window's sake.</summary>
    public bool Away { get; private set; }

    /// <summary>The window lost focus or was minimised.</summary>
    public void Left() => Away = true;

    /// <summary>The window was given focus again or restored.</summary>
    public void Returned() => Away = false;

    /// <summary>Input arrived in the window; true when it was spent on resuming and must not reach the game.</summary>
    public bool ResumedBy()
    {
        if (!Away) return false;
        Away = false;
        return true;
    }
}
