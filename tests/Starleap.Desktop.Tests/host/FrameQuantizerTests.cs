/*
 * Checks that FrameQuantizer turns measured frame times into whole periods of the given rate, here
 * 60 a second.
 */
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class FrameQuantizerTests
{
    [Fact]
    public void Jitter_around_the_period_gives_the_period_and_time_keeps_up()
    {
        var q = new FrameQuantizer(60);
        // These add up to 0.1 s, exactly six periods, so game and real time end level.
        float[] measured = [0.0162f, 0.0171f, 0.0165f, 0.0169f, 0.0160f, 0.0173f];
        double real = 0, game = 0;
        foreach (float m in measured)
        {
            float dt = q.Next(m);
            Assert.Equal(1f / 60f, dt, 6);
            real += m;
            game += dt;
        }
        Assert.InRange(game - real, -1.0 / 60, 1.0 / 60);
    }

    [Fact]
    public void A_stall_is_told_as_whole_periods_up_to_a_few()
    {
        var q = new FrameQuantizer(60);
        Assert.Equal(3f / 60f, q.Next(0.05f), 5);
        // Half a second is 30 periods, cut to 6; the next frame gives 1, so the surplus is not
        // carried over.
        Assert.Equal(6f / 60f, q.Next(0.5f), 5);
        Assert.Equal(1f / 60f, q.Next(1f / 60f), 5);
    }
}
