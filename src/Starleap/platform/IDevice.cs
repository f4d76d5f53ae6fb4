namespace Starleap.Platform;

/// <summary>The device the game runs on.</summary>
public interface IDevice
{
    /// <summary>One default vibration (on the desktop, a short shake of the picture).</summary>
    void Vibrate();

    /// <summary>Quits the application.</summary>
    void Quit();

    /// <summary>Opens a web address in the system browser; only configured https addresses are opened.</summary>
    void OpenUrl(string url);

    /// <summary>Whether a network is reachable.</summary>
    bool NetworkReachable { get; }
}
