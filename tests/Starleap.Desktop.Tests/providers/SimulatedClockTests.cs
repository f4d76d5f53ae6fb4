using Starleap.Desktop.Providers;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class SimulatedClockTests
{
    [Fact]
    public void AClockStartedAtTheCalendarsLastSecondStopsAtItsEnd()
    {
        var clock = new SimulatedClock(new DateTime(9999, 12, 31, 23, 59, 59, DateTimeKind.Local)) { ElapsedSeconds = 3600 };
        Assert.Equal(DateTime.MaxValue.Ticks, clock.Now.Ticks);
    }
}
