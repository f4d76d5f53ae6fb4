using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void A_window_needs_display_or_wayland_on_linux(string? display, string? wayland, bool linux, bool available)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        var reason = DisplayProbe.MissingDisplay(Env, linux);
        Assert.Equal(available, reason is null);
        if (reason is not null) Assert.Contains("--headless --bot", reason, StringComparison.Ordinal);
    }
}
