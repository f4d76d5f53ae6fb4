/*
 * Checks that FrameTimings converts the Stopwatch ticks given to Record into milliseconds, kept in
 * recording order.
 */
using System.Diagnostics;
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class FrameTimingsTests
{
    [Fact]
    public void Recorded_frames_read_back_in_order_in_milliseconds()
    {
        var timings = new FrameTimings();
        // Ticks per millisecond; multiples of it make the expected values come out whole.
        long ms = Stopwatch.Frequency / 1000;
        timings.Record(1 * ms, 2 * ms, 5 * ms, 0, 0);
        timings.Record(3 * ms, 4 * ms, 9 * ms, 0, 0);
        Assert.Equal([1.0, 3.0], timings.StepMs.ToArray());
        Assert.Equal([2.0, 4.0], timings.DrawMs.ToArray());
        Assert.Equal([5.0, 9.0], timings.FrameMs.ToArray());
    }
}
