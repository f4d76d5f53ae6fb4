namespace Starleap.Desktop.Host;

/// <summary>Tells whether a window can be opened at all, before SDL is loaded: a clear line and no wasted start-up.</summary>
public static class DisplayProbe
{
    /// <summary>A one-line reason when no display is available, else null.</summary>
    public static string? MissingDisplay(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Starleap: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). Use --headless --bot --runs N to run without a window.";
    }

    /// <summary>The video driver SDL must use, or null to let it choose: X11 where only an X display is named. SDL tries
    /// Wayland first, and libwayland prints an error of its own when no compositor is there.</summary>
    public static string? VideoDriver(Func<string, string?> environment, bool isLinux) =>
        isLinux && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) && !string.IsNullOrEmpty(environment("DISPLAY")) ? "x11" : null;

    /// <summary>The driver for this process, or null.</summary>
    public static string? VideoDriver() =>
        VideoDriver(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>The reason for this process, or null.</summary>
    public static string? MissingDisplay() =>
        MissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
