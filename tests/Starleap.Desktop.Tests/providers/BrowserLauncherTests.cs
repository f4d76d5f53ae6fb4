/*
 * Tries to start a program that does not exist and expects OpenWith to return false and write the
 * full address to the error writer instead of throwing, while the notice for the player names only
 * the host.
 */
using Starleap.Desktop.Providers;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class BrowserLauncherTests
{
    [Fact]
    public void A_missing_opener_reports_failure_so_the_player_can_be_told()
    {
        var errors = new StringWriter();
        var uri = new Uri("https://starleap.example/privacy");
        Assert.False(BrowserLauncher.OpenWith("starleap-no-such-opener", uri, errors));
        Assert.Contains("Could not open https://starleap.example/privacy", errors.ToString());
        Assert.Equal("No browser could be opened for starleap.example", BrowserLauncher.FailureNotice(uri));
    }
}
