using Starleap.Desktop.Providers;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class WebAddressTests
{
    [Theory]
    [InlineData("https://starleap.example/privacy", true)]
    [InlineData("https://starleap.example:8443/a?b=c#d", true)]
    [InlineData("HTTPS://starleap.example/", true)]
    [InlineData("http://starleap.example/", false)]
    [InlineData("https://user:pass@starleap.example/", false)]
    [InlineData("https://user@starleap.example/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative/path", false)]
    [InlineData("starleap.example", false)]
    [InlineData(" https://starleap.example/", false)]
    [InlineData("https://starleap.example/ --new-window", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_https_addresses_are_opened(string? text, bool accepted)
    {
        Assert.Equal(accepted, WebAddress.TryAccept(text, out var uri));
        Assert.Equal(accepted, uri is not null);
    }

    [Fact]
    public void The_device_hands_on_accepted_addresses_only_and_reports_the_rest()
    {
        var opened = new List<Uri>();
        var errors = new StringWriter();
        var device = new DesktopDevice(null, opened.Add, errors);
        device.OpenUrl("https://starleap.example/terms");
        device.OpenUrl("ftp://starleap.example/");
        Assert.Equal(["https://starleap.example/terms"], opened.Select(u => u.AbsoluteUri));
        Assert.Contains("ftp://starleap.example/", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Vibrate_without_a_shake_and_quit_are_harmless()
    {
        var device = new DesktopDevice(null, _ => { }, TextWriter.Null);
        device.Vibrate();
        Assert.False(device.QuitRequested);
        device.Quit();
        Assert.True(device.QuitRequested);
        _ = device.NetworkReachable;
    }
}
