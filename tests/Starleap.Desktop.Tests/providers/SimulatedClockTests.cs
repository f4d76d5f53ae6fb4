using Starleap.Desktop.Providers;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class SimulatedClockTests
{
    [Fact]
    public void A_clock_started_at_the_calendars_last_second_stops_at_its_end()
    {
        var clock = new SimulatedClock(new DateTime(9999, 12, 31, 23, 59, 59, DateTimeKind.Local)) { ElapsedSeconds = 3600 };
        Assert.Equal(DateTime.MaxValue.Ticks, clock.Now.Ticks);
    }
}
