/*
 * Checks how DisplayProbe judges the display variables, through an Env function that stands in for
 * the real environment, so no row depends on the machine running it.
 */
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class DisplayProbeTests
{
    /// <summary>
    /// An empty string counts as unset, and off Linux neither variable is needed. A null reason
    /// means a window can open.
    /// </summary>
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

    /// <summary>
    /// A Wayland name beside DISPLAY gives null, as does any other system: no driver is then
    /// forced.
    /// </summary>
    [Theory]
    [InlineData(":99", null, true, "x11")]
    [InlineData(":99", "wayland-0", true, null)]
    [InlineData(null, "wayland-0", true, null)]
    [InlineData(":99", null, false, null)]
    public void Only_an_x_display_named_means_X11(string? display, string? wayland, bool linux, string? driver)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(driver, DisplayProbe.VideoDriver(Env, linux));
    }
}
