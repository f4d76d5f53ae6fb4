using Starleap.Platform;

namespace Starleap.Desktop.Providers;

/// <summary>The desktop as the game's device: vibration shakes the picture, quit ends the loop, addresses go to the browser.</summary>
public sealed class DesktopDevice : IDevice
{
    private readonly Action? vibrate;
    private readonly Action<Uri> openUri;
    private readonly TextWriter errors;
    // Started here, so its first check runs while the game is built, not in a frame.
    private readonly NetworkWatch network = NetworkWatch.ThisMachine;

    /// <summary>Creates the device; vibrate may be null where nothing can shake (headless).</summary>
    public DesktopDevice(Action? vibrate, Action<Uri> openUri, TextWriter errors)
    {
        this.vibrate = vibrate;
        this.openUri = openUri;
        this.errors = errors;
    }

    private volatile bool quitRequested;

    /// <summary>Set once the game (or the system, from another thread) asked to quit; the host then ends its loop.</summary>
    public bool QuitRequested => quitRequested;

    /// <inheritdoc />
    public void Vibrate() => vibrate?.Invoke();

    /// <inheritdoc />
    public void Quit() => quitRequested = true;

    /// <inheritdoc />
    public void OpenUrl(string url)
    {
        if (WebAddress.TryAccept(url, out var uri)) openUri(uri);
        else errors.WriteLine($"Refused to open '{url}': only https addresses are opened.");
    }

    /// <inheritdoc />
    public bool NetworkReachable => network.Reachable;
}
