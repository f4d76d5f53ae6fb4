/*
 * Records each device call as state for tests to read back, without vibrating, quitting or opening
 * anything; NetworkReachable is the one value a test sets, and it starts as true.
 */
using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>Counts vibrations and remembers opened addresses.</summary>
public sealed class FakeDevice : IDevice
{
    public int Vibrations { get; private set; }
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public bool NetworkReachable { get; set; } = true;

    public void Vibrate() => Vibrations++;
    public void Quit() => QuitRequested = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
