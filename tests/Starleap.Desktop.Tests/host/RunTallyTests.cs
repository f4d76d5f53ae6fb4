/*
 * Pins the exact text RunTally writes: the line RecordRun returns for a run, and the Summary of a
 * session. Each test feeds a fresh tally, frames before runs, and compares whole strings, so field
 * order and decimals count too.
 */
using System.Globalization;
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class RunTallyTests
{
    [Fact]
    public void Run_lines_count_frames_since_the_previous_run()
    {
        var tally = new RunTally();
        for (int i = 0; i < 100; i++) tally.CountFrame();
        Assert.Equal("run=1 score=4 best=4 frames=100", tally.RecordRun(4, 4));
        // RecordRun put the count back to zero, so these 30 stand alone; a running total would
        // print 130.
        for (int i = 0; i < 30; i++) tally.CountFrame();
        Assert.Equal("run=2 score=9 best=9 frames=30", tally.RecordRun(9, 9));
        Assert.Equal(0, tally.FramesSinceRun);
    }

    [Fact]
    public void The_summary_is_invariant_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("cs-CZ");
        try
        {
            var tally = new RunTally();
            for (int i = 0; i < 7230; i++) tally.CountFrame();
            tally.RecordRun(1, 1);
            tally.RecordRun(2, 2);
            tally.RecordRun(2, 2);
            // The mean is (1 + 2 + 2) / 3 = 1.67; under cs-CZ a culture-bound format would print
            // 1,67.
            Assert.Equal("runs=3 best=2 mean=1.67 frames=7230 sim_s=120.5 wall_ms=1234", tally.Summary(2, 7230 / 60.0, 1234));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void No_run_gives_a_zero_mean() =>
        Assert.Equal("runs=0 best=0 mean=0.00 frames=0 sim_s=0.0 wall_ms=0", new RunTally().Summary(0, 0, 0));
}
