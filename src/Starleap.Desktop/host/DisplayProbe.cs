namespace Starleap.Desktop.Host;

/// <summary>Tells whether a window can be opened, before raylib is touched (InitWindow crashes without a display).</summary>
public static class DisplayProbe
{
    /// <summary>A one-line reason when no display is available, else null.</summary>
    public static string? MissingDisplay(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Starleap needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set. Use --headless --bot --runs N to run without a window.";
    }

    /// <summary>The reason for this process, or null.</summary>
    public static string? MissingDisplay() =>
        MissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
