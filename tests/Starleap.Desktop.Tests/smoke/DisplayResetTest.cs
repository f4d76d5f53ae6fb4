using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>The tests' displays keep their state while short-lived clients come and go: a reset between two probes
/// would also drop a window or window manager that was connecting just then.</summary>
public sealed class DisplayResetTest
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_display_keeps_its_state_when_the_last_probe_leaves(bool resetsWhenLeft, bool held)
    {
        string? unavailable = VirtualDisplay.UnavailableReason();
        Assert.SkipWhen(unavailable is not null, unavailable ?? "");
        Assert.SkipWhen(ProgramRunner.FindOnPath("xprop") is null, "xprop (x11-utils) is not installed");
        using var display = VirtualDisplay.Open("320x240x24", resetsWhenLeft);
        using var hold = held ? new DisplayHold(display.Name) : null;

        WindowManager.Run(display.Name, "xprop", "-root", "-f", "STARLEAP_PROBE", "8s", "-set", "STARLEAP_PROBE", "kept");

        Assert.Contains("\"kept\"", WindowManager.Run(display.Name, "xprop", "-root", "STARLEAP_PROBE"), StringComparison.Ordinal);
    }
}
