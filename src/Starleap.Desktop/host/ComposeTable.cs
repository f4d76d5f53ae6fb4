namespace Starleap.Desktop.Host;

/// <summary>Keeps Xlib from reading the input method's compose table while SDL starts. The table serves typed text, which
/// the game never takes, and reading it (thousands of lines, a character at a time) was a fifth of SDL's start here.</summary>
/// <remarks>Only this process's own environment changes, only while SDL starts, and never over a compose file the player
/// named (XCOMPOSEFILE): the variable is gone again before anything else runs.</remarks>
internal static class ComposeTable
{
    /// <summary>Points Xlib at an empty compose file until disposed; null (nothing changed) off Linux, where the player
    /// named a file of their own, or where the C library has no such calls.</summary>
    public static IDisposable? SkipWhileStarting() => StartupVariable.SetUnlessSet("XCOMPOSEFILE", "/dev/null");
}
